using Devriye.Engine.Core;
using Devriye.Engine.Input;

namespace Devriye.Engine.UI;

// Focus navigation: the last opened menu owns the focus ring; its button list is gathered only
// on the frames a navigation key goes down, so an idle frame walks nothing.
public sealed partial class UiRoot
{
    private readonly List<FocusScope> _scopes = new();
    private readonly List<Button> _focusable = new();
    private FocusScope? _top;
    private bool _keyboardInUse;

    /// <summary>The button with the focus ring, if any.</summary>
    public Button? FocusedButton { get; private set; }

    /// <summary>The menu that navigation keys act on: of the open ones, the one drawn on top.</summary>
    public FocusScope? TopScope => _scopes.Count > 0 ? _scopes[^1] : null;

    /// <summary>Keeps the open menus in drawing order, which changes only when one opens or closes.</summary>
    internal void Open(FocusScope scope)
    {
        _scopes.Remove(scope);
        int at = _scopes.Count;
        while (at > 0 && DrawsOver(_scopes[at - 1].SceneObject, scope.SceneObject)) at--;
        _scopes.Insert(at, scope);
    }

    private readonly List<SceneObject> _chainA = new(), _chainB = new();

    /// <summary>Whether <paramref name="a"/> is drawn after <paramref name="b"/>: a higher canvas, else later in the tree.</summary>
    private bool DrawsOver(SceneObject a, SceneObject b)
    {
        Chain(a, _chainA);
        Chain(b, _chainB);
        var canvasA = _chainA[0].GetComponent<Canvas>();
        var canvasB = _chainB[0].GetComponent<Canvas>();
        int orderA = canvasA?.SortOrder ?? 0, orderB = canvasB?.SortOrder ?? 0;
        if (orderA != orderB) return orderA > orderB;
        if (_chainA[0] != _chainB[0])
            return _canvases.IndexOf(canvasA!) > _canvases.IndexOf(canvasB!);
        for (int i = 1; ; i++)
        {
            if (i == _chainA.Count) return false;  // a holds b
            if (i == _chainB.Count) return true;   // b holds a
            if (_chainA[i] == _chainB[i]) continue;
            var siblings = _chainA[i - 1].ChildList;
            return siblings.IndexOf(_chainA[i]) > siblings.IndexOf(_chainB[i]);
        }
    }

    private static void Chain(SceneObject o, List<SceneObject> chain)
    {
        chain.Clear();
        for (var x = o; x is not null; x = x.Parent) chain.Add(x);
        chain.Reverse();
    }

    internal void Close(FocusScope scope) => _scopes.Remove(scope);

    private void SetFocus(Button? b)
    {
        if (FocusedButton is not null) FocusedButton.IsFocused = false;
        FocusedButton = b;
        if (b is not null) b.IsFocused = true;
    }

    /// <summary>
    /// A newly opened menu takes the focus: its text field if it has one, else its first button
    /// when the player is on the keyboard or pad. A focused button that went away hands the ring
    /// to the one now at its place.
    /// </summary>
    private void TrackTopScope()
    {
        var top = TopScope;
        if (top != _top)
        {
            _top = top;
            SetFocus(null);
            if (top?.Field is { IsActiveAndEnabled: true } field) Focus(field);
            else if (top is not null && _keyboardInUse) Step(top, 1);
            return;
        }
        if (FocusedButton is { } b && (!b.IsActiveAndEnabled || !b.Interactable) && top is not null)
        {
            int at = _focusable.IndexOf(b);
            Gather(top);
            SetFocus(_focusable.Count == 0 ? null : _focusable[Math.Clamp(at, 0, _focusable.Count - 1)]);
        }
    }

    /// <summary>Runs this frame's navigation keys; returns the key it used to press a button, so no shortcut takes it too.</summary>
    private Key Navigate(InputState input)
    {
        var top = _top;
        if (top is null) return Key.None;

        int step = 0;
        if (input.WasPressed(Key.Tab)) step = input.IsHeld(Key.LeftShift) ? -1 : 1;
        else if (input.WasPressed(Key.Up) || input.WasPressed(GamepadButton.DpadUp)
                 || (top.SideArrows && (input.WasPressed(Key.Left) || input.WasPressed(GamepadButton.DpadLeft)))) step = -1;
        else if (input.WasPressed(Key.Down) || input.WasPressed(GamepadButton.DpadDown)
                 || (top.SideArrows && (input.WasPressed(Key.Right) || input.WasPressed(GamepadButton.DpadRight)))) step = 1;
        if (step != 0)
        {
            _keyboardInUse = true;
            Step(top, step);
            return Key.None;
        }
        // Where ← and → have a job of their own, the d-pad's left and right do that job.
        if (!top.SideArrows && (input.WasPressed(GamepadButton.DpadLeft) || input.WasPressed(GamepadButton.DpadRight)))
        {
            PressKeyed(top, input.WasPressed(GamepadButton.DpadLeft) ? Key.Left : Key.Right);
            return Key.None;
        }

        var press = input.WasPressed(Key.Enter) ? Key.Enter
            : input.WasPressed(Key.Space) ? Key.Space
            : input.WasPressed(GamepadButton.South) ? Key.None : (Key?)null;
        if (press is { } key)
        {
            _keyboardInUse = true;
            if (FocusedButton is { } focused && IsUncovered(focused))
            {
                focused.Press();
                return key;
            }
            // With no ring yet the press only shows it; a button keyed to it still takes it.
            Step(top, 1);
            return Key.None;
        }

        // Not through something laid over the menu, such as an ad with its own Esc.
        if (top.Back is { IsActiveAndEnabled: true, Interactable: true } back
            && (input.WasPressed(GamepadButton.East) || (input.WasPressed(Key.Escape) && back.Shortcut != Key.Escape))
            && IsUncovered(back))
        {
            back.Press();
            return Key.Escape;
        }
        return Key.None;
    }

    private void PressKeyed(FocusScope scope, Key key)
    {
        Gather(scope);
        foreach (var b in _focusable)
            if (b.Shortcut == key)
            {
                b.Press();
                return;
            }
    }

    /// <summary>Moves the ring one button on or back, wrapping; with no ring yet, onto the first or last.</summary>
    private void Step(FocusScope scope, int step)
    {
        Gather(scope);
        if (_focusable.Count == 0)
        {
            SetFocus(null);
            return;
        }
        int at = FocusedButton is null ? -1 : _focusable.IndexOf(FocusedButton);
        int next = at < 0
            ? (step > 0 ? 0 : _focusable.Count - 1)
            : ((at + step) % _focusable.Count + _focusable.Count) % _focusable.Count;
        SetFocus(_focusable[next]);
    }

    /// <summary>The menu's buttons that a click could reach, in build order, leaving out menus inside it.</summary>
    private void Gather(FocusScope scope)
    {
        _focusable.Clear();
        Gather(scope.SceneObject, scope);
    }

    private void Gather(SceneObject o, FocusScope scope)
    {
        if (!o.ActiveInHierarchy) return;
        if (o.GetComponent<FocusScope>() is { IsActiveAndEnabled: true } inner && inner != scope) return;
        if (o.GetComponent<Button>() is { IsActiveAndEnabled: true, Interactable: true } b && IsUncovered(b)) _focusable.Add(b);
        var children = o.ChildList;
        for (int i = 0; i < children.Count; i++) Gather(children[i], scope);
    }
}
