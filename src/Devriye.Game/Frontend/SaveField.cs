using Devriye.Engine.Core;
using Devriye.Engine.UI;

namespace Devriye.Game.Frontend;

/// <summary>
/// The officer's name: a panel with a text input that opens by itself on the first start
/// only, and a label that always shows the stored name.
/// </summary>
public sealed class SaveField : Component
{
    /// <summary>Longest name the input takes: it has to fit on the badge.</summary>
    public const int MaxNameLength = 20;

    public SceneObject? own;
    public Label? policeName;
    public InputField? inputText;
    public string tutorialText = "";

    protected override void OnSceneStart()
    {
        if (Store.GetInt("ilkDefaSaveField") != 0)
        {
            own?.SetActive(false);
        }
        else
        {
            own?.SetActive(true);
            Store.SetInt("ilkDefaSaveField", 1);
        }

        tutorialText = Store.GetString("tutorialTextKeyName");
        if (policeName is not null) policeName.Text = tutorialText;
        if (inputText is not null)
        {
            inputText.MaxLength = MaxNameLength;
            inputText.Text = tutorialText;
        }
    }

    /// <summary>Stores whatever the field holds, the empty string included.</summary>
    public void SaveThis()
    {
        tutorialText = inputText?.Text ?? "";
        Store.SetString("tutorialTextKeyName", tutorialText);
        if (policeName is not null) policeName.Text = Store.GetString("tutorialTextKeyName");
    }
}
