using Devriye.Engine.Core;
using Devriye.Engine.UI;
using Devriye.Game.Frontend;
using Devriye.Game.State;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>
/// Builds the driving scene's language component and binds it to the labels of the screens
/// that carry them: the pause screen, the control-scheme chooser, the loading overlay, the
/// missions' success screen, the chase's crash screen and the traffic-stop panel with its
/// licence card.
/// </summary>
public static class OyunTexts
{
    public static void Build(Scene scene, GameContext context)
    {
        scene.CreateObject("LanguageOyun").AddComponent(new LanguageOyun
        {
            text1 = LabelAt(scene, "DrivingCanvas/Pause/Title"),
            text2 = LabelAt(scene, "DrivingCanvas/Pause/Continue/Label"),
            text3 = LabelAt(scene, "DrivingCanvas/Pause/Retry/Label"),
            text4 = LabelAt(scene, "DrivingCanvas/Pause/Controls/Label"),
            text5 = LabelAt(scene, "DrivingCanvas/Pause/Garage/Label"),
            text6 = LabelAt(scene, "KontrolCanvas/KontrolSec/Title"),
            text7 = LabelAt(scene, "DrivingCanvas/Success/Card/Title"),
            text8 = LabelAt(scene, "DrivingCanvas/Success/Card/Reward/Caption"),
            text9 = LabelAt(scene, "DrivingCanvas/Loading/Label"),
            text10 = LabelAt(scene, "StopCanvas/ArrestMenu/SerbestBirak/Label"),
            text11 = LabelAt(scene, "StopCanvas/ArrestMenu/Arrest/Label"),
            text12 = LabelAt(scene, "StopCanvas/ArrestMenu/lisansResim/Title"),
            text13 = LabelAt(scene, "StopCanvas/ArrestMenu/lisansResim/Name/Caption"),
            text14 = LabelAt(scene, "StopCanvas/ArrestMenu/lisansResim/Location/Caption"),
            text15 = LabelAt(scene, "StopCanvas/ArrestMenu/lisansResim/Age/Caption"),
            text16 = LabelAt(scene, "StopCanvas/ArrestMenu/lisansResim/Valid/Caption"),
            text17 = LabelAt(scene, "StopCanvas/ArrestMenu/lisansResim/Badge/Label"),
            text18 = LabelAt(scene, "DrivingCanvas/Success/Card/Continue/Label"),
            text19 = LabelAt(scene, "DrivingCanvas/Success/Card/Garage/Label"),
            text20 = LabelAt(scene, "DrivingCanvas/Crash/Card/Title"),
            text21 = LabelAt(scene, "DrivingCanvas/Crash/Card/Retry/Label"),
            text22 = LabelAt(scene, "DrivingCanvas/Crash/Card/Garage/Label"),
        });
    }

    private static Label? LabelAt(Scene scene, string path) => scene.FindAny(path)?.GetComponent<Label>();
}
