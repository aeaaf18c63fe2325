using Devriye.Engine.Core;
using Devriye.Engine.UI;

namespace Devriye.Game.Missions;

/// <summary>The level title of a mission run, "Level 1" onwards, set once when the scene starts.</summary>
public sealed class LevelText : Component
{
    public SceneObject? own;
    public Label? yazi;

    protected override void OnSceneStart()
    {
        int mode = Store.GetInt("StartGO");
        if (mode == 2) ShowLevel(Store.GetInt("Checkpoint"), 21);
        else if (mode == 3) ShowLevel(Store.GetInt("SucluCar"), 13);
        else own.SetActiveIfPresent(false);
    }

    /// <summary>A counter past the title table keeps the label's scene text.</summary>
    private void ShowLevel(int k, int lastRow)
    {
        if (k < 0 || k > lastRow || yazi is null) return;
        yazi.Text = "Level " + (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
