using Devriye.Engine.Core;
using Devriye.Engine.UI;
using Devriye.Game.Frontend;
using Devriye.Game.Scenes.Oyun.Chase;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>
/// Builds the driving scene's language component and binds it to the labels of the screens
/// that carry them: the pause screen, the control-scheme chooser, the loading overlay, the
/// missions' success screen, the chase's crash screen and the traffic-stop panel with its
/// licence card.
/// </summary>
public static class OyunTexts
{
    public static LanguageOyun Build(Scene scene, BuiltScreen screen, BuiltControls controls, BuiltCheckpoints checkpoints, BuiltTrafficStop trafficStop,
        BuiltChase chase)
    {
        var pause = screen.Pause;
        var success = checkpoints.Success;
        var licence = trafficStop.Licence;
        var crash = chase.Crash;
        return scene.CreateObject("LanguageOyun").AddComponent(new LanguageOyun
        {
            text1 = pause.Title,
            text2 = pause.Continue.TextLabel(),
            text3 = pause.Retry.TextLabel(),
            text4 = pause.Controls.TextLabel(),
            text5 = pause.Garage.TextLabel(),
            text6 = controls.Chooser.Title,
            text7 = success.Title,
            text8 = success.RewardCaption,
            text9 = screen.LoadingLabel,
            text10 = trafficStop.LetGo.TextLabel(),
            text11 = trafficStop.Arrest.TextLabel(),
            text12 = licence.Title,
            text13 = licence.NameCaption,
            text14 = licence.LocationCaption,
            text15 = licence.AgeCaption,
            text16 = licence.ValidCaption,
            text17 = licence.BadgeLabel,
            text18 = success.ButtonLabels[0],
            text19 = success.ButtonLabels[1],
            text20 = crash.Title,
            text21 = crash.ButtonLabels[0],
            text22 = crash.ButtonLabels[1],
        });
    }
}
