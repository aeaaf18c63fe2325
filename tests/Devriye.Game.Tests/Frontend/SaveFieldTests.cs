/*
 * Covers the panel where the player types an officer name, from first start to saved text. Open
 * builds a canvas with the panel, input and label, and calling it again on the same host acts as
 * the next start, because the store lives on with the host. Two keys carry the state:
 * ilkDefaSaveField records that the panel has opened once, and tutorialTextKeyName holds the name.
 */
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Hosting;
using Devriye.Engine.UI;
using Devriye.Game.Frontend;

namespace Devriye.Game.Tests.Frontend;

public class SaveFieldTests
{
    private static SaveField Open(HeadlessHost host)
    {
        SaveField field = null!;
        host.Load(scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var panel = scene.CreateObject("NamePanel", canvas);
            panel.AddComponent(new UiRect { FillParent = true });
            var input = scene.CreateObject("Input", panel);
            // Anchored at the origin and 400 by 100 in size, so the click at (20, 20) in the
            // typing test lands inside it.
            input.AddComponent(new UiRect { Anchor = Vector2.Zero, Pivot = Vector2.Zero, Size = new(400, 100) });
            field = scene.CreateObject("SaveField").AddComponent(new SaveField
            {
                own = panel,
                policeName = scene.CreateObject("Name").AddComponent(new Label { Text = "scene" }),
                inputText = input.AddComponent<InputField>(),
            });
        });
        return field;
    }

    [Fact]
    public void NamePanel_OpensByItselfOnTheFirstStartOnly_EvenIfNoNameWasSaved()
    {
        using var host = new HeadlessHost();
        var field = Open(host);
        Assert.True(field.own!.ActiveSelf);
        // The flag is written by the start itself, not by SaveThis, which is why the second start
        // below keeps the panel shut with no name saved.
        Assert.Equal(1, host.Store.GetInt("ilkDefaSaveField"));
        Assert.Equal("", field.policeName!.Text);
        Assert.Equal("", field.inputText!.Text);
        Assert.Equal("", field.tutorialText);

        var again = Open(host); // the next start, on the same store
        Assert.False(again.own!.ActiveSelf);
    }

    [Fact]
    public void TheStoredName_IsShownInTheLabelAndTheInput_OnEveryStart()
    {
        using var host = new HeadlessHost();
        // Marks the first start as done, so the panel stays closed and only the name loading is
        // under test.
        host.Store.SetInt("ilkDefaSaveField", 1);
        host.Store.SetString("tutorialTextKeyName", "Komiser Şükrü");
        var field = Open(host);
        Assert.False(field.own!.ActiveSelf);
        Assert.Equal("Komiser Şükrü", field.policeName!.Text);
        Assert.Equal("Komiser Şükrü", field.inputText!.Text);
        Assert.Equal("Komiser Şükrü", field.tutorialText);
    }

    [Fact]
    public void SaveThis_KeepsOnlyTheLastName_TheEmptyOneIncluded_AndLeavesThePanelOpen()
    {
        using var host = new HeadlessHost();
        var field = Open(host);
        field.inputText!.Text = "Ayşe";
        field.SaveThis();
        field.inputText.Text = "İbrahim";
        field.SaveThis();
        Assert.Equal("İbrahim", host.Store.GetString("tutorialTextKeyName"));
        Assert.Equal("İbrahim", field.policeName!.Text);

        // An empty name is a real value: it must overwrite İbrahim rather than be ignored.
        field.inputText.Text = "";
        field.SaveThis();
        Assert.Equal("", host.Store.GetString("tutorialTextKeyName"));
        Assert.Equal("", field.policeName.Text);
        Assert.True(field.own!.ActiveSelf);
    }

    [Theory]
    [InlineData(60, "")]
    // A character outside the basic plane arrives as two halves; at the limit neither is kept.
    [InlineData(SaveField.MaxNameLength - 1, "\U0001F694")]
    public void TypedNames_AreCutAtTheBadgesLength_NeverInsideACharacter(int count, string tail)
    {
        using var host = new HeadlessHost();
        var field = Open(host);
        // Click into the field, then type more than fits.
        host.Engine.Input.SetPointer(new Vector2(20, 20), true);
        // The pointer is held down for one frame; its release and the typed text then arrive
        // together in the next step.
        host.Step();
        host.Engine.Input.SetPointer(new Vector2(20, 20), false);
        host.Engine.Input.Type(new string('ğ', count) + tail);
        host.Step();
        field.SaveThis();
        // In the second case MaxNameLength - 1 letters leave one free place, but the emoji takes
        // two UTF-16 units. It is dropped whole, so the result is one short of the limit, with no
        // half character at its end.
        Assert.Equal(new string('ğ', Math.Min(count, SaveField.MaxNameLength)), host.Store.GetString("tutorialTextKeyName"));
    }
}
