using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Input;

namespace Devriye.Engine.UI;

/// <summary>
/// The scene's UI: its canvases, hit testing in reference pixels, and the routing of the
/// pointer, shortcut keys and typed text to buttons and input fields; focus navigation
/// between the buttons of the open menu is in UiRoot.Focus.cs.
/// </summary>
public sealed partial class UiRoot
{
    private readonly Scene _scene;
    private readonly List<Canvas> _canvases = new();
    private readonly Dictionary<Key, Button> _keyHeld = new();
    private readonly List<Key> _keysLetGo = new();
    private Button? _pressed;
    private Button? _hovered;

    internal UiRoot(Scene scene) => _scene = scene;

    /// <summary>Active canvases, lowest sort order first (drawing order).</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    public InputField? FocusedField { get; private set; }

    public CanvasScaler Scaler => CanvasScaler.For(_scene.Engine.Platform.ScreenWidth, _scene.Engine.Platform.ScreenHeight);

    internal void Register(Canvas c)
    {
        _canvases.Add(c);
        _canvases.Sort(static (a, b) => a.SortOrder.CompareTo(b.SortOrder));
    }

    internal void Unregister(Canvas c) => _canvases.Remove(c);

    internal void Focus(InputField? field)
    {
        if (FocusedField is not null) FocusedField.IsFocused = false;
        FocusedField = field;
        if (field is not null) field.IsFocused = true;
    }

    /// <summary>The rectangle of an element in canvas units, or null if it has no <see cref="UiRect"/> chain to a canvas.</summary>
    public Rect? RectOf(SceneObject element)
    {
        var rect = element.GetComponent<UiRect>();
        if (element.GetComponent<Canvas>() is not null) return Scaler.CanvasRect;
        if (rect is null || element.Parent is null) return null;
        var parent = RectOf(element.Parent);
        return parent is null ? null : rect.Resolve(parent.Value);
    }

    /// <summary>The topmost pointer-catching element under a canvas point, if any.</summary>
    public SceneObject? HitTest(Vector2 canvasPoint)
    {
        SceneObject? hit = null;
        var canvasRect = Scaler.CanvasRect;
        foreach (var canvas in _canvases)
            HitTest(canvas.SceneObject, canvasRect, canvasPoint, ref hit);
        return hit;
    }

    private static void HitTest(SceneObject o, Rect parentRect, Vector2 p, ref SceneObject? hit)
    {
        if (!o.ActiveInHierarchy) return;
        var rect = parentRect;
        if (o.GetComponent<Canvas>() is null)
        {
            var r = o.GetComponent<UiRect>();
            if (r is null) return;
            rect = r.Resolve(parentRect);
            if (rect.Contains(p) && CatchesPointer(o)) hit = o;
        }
        var children = o.ChildList;
        for (int i = 0; i < children.Count; i++) HitTest(children[i], rect, p, ref hit);
    }

    private static bool CatchesPointer(SceneObject o)
    {
        if (o.GetComponent<Image>() is { IsActiveAndEnabled: true, RaycastTarget: true }) return true;
        if (o.GetComponent<Button>() is { IsActiveAndEnabled: true }) return true;
        return o.GetComponent<InputField>() is { IsActiveAndEnabled: true };
    }

    /// <summary>The button that would take a press at a canvas point: the hit element or its nearest ancestor with one.</summary>
    public Button? ButtonAt(Vector2 canvasPoint) => ButtonOf(HitTest(canvasPoint));

    private static Button? ButtonOf(SceneObject? hit)
    {
        for (var o = hit; o is not null; o = o.Parent)
            if (o.GetComponent<Button>() is { IsActiveAndEnabled: true } b) return b;
        return null;
    }

    internal void ProcessInput(InputState input)
    {
        Route(input);
        // A menu that a press opened or closed takes the focus in the same frame.
        TrackTopScope();
    }

    private void Route(InputState input)
    {
        var point = Scaler.ToCanvas(input.PointerPosition);
        var hit = HitTest(point);
        var over = ButtonOf(hit);
        if (_hovered != over)
        {
            if (_hovered is not null) _hovered.IsHovered = false;
            _hovered = over;
            if (over is not null) over.IsHovered = true;
        }

        TrackTopScope();

        if (input.PointerPressed)
        {
            // The pointer in use hides the focus ring until the next navigation key.
            _keyboardInUse = false;
            SetFocus(null);
            var field = hit?.GetComponent<InputField>();
            Focus(field is { IsActiveAndEnabled: true } ? field : null);
            if (over is { Interactable: true })
            {
                _pressed = over;
                over.FirePointerDown();
            }
        }
        if (input.PointerReleased && _pressed is not null)
        {
            var b = _pressed;
            _pressed = null;
            // A button hidden while held has already been let go.
            if (b.IsPressed) b.FirePointerUp(click: b == over);
        }

        if (FocusedField is { } focused)
        {
            foreach (var c in input.TypedCharacters) focused.Insert(c);
            if (input.WasPressed(Key.Backspace)) focused.Backspace();
            if (input.WasPressed(Key.Enter))
            {
                Focus(null);
                focused.FireSubmit();
            }
            else if (input.WasPressed(Key.Escape)) Focus(null);
            else if (input.WasPressed(Key.Tab))
            {
                // Tab leaves the field for the menu's buttons.
                Focus(null);
                _keyboardInUse = true;
                if (_top is not null) Step(_top, 1);
            }
            return; // typing never triggers shortcuts
        }

        var consumed = Navigate(input);
        RouteShortcuts(input, consumed);
    }

    private void RouteShortcuts(InputState input, Key consumed)
    {
        foreach (var canvas in _canvases)
            RouteShortcuts(canvas.SceneObject, input, consumed);
        // A shortcut key let go releases the button it held, even if that button was hidden meanwhile.
        if (_keyHeld.Count == 0) return;
        _keysLetGo.Clear();
        foreach (var (key, _) in _keyHeld)
            if (!input.IsHeld(key)) _keysLetGo.Add(key);
        for (int i = 0; i < _keysLetGo.Count; i++)
        {
            var key = _keysLetGo[i];
            var button = _keyHeld[key];
            _keyHeld.Remove(key);
            if (button.IsPressed) button.FirePointerUp(click: button.IsActiveAndEnabled);
        }
    }

    /// <summary>
    /// A key presses only a button the pointer could press too: one that no open panel covers.
    /// Asked only when its key goes down, so the walk costs nothing on other frames.
    /// </summary>
    private bool IsUncovered(Button b) => RectOf(b.SceneObject) is { } r && ButtonAt(r.Center) == b;

    private void RouteShortcuts(SceneObject o, InputState input, Key consumed)
    {
        if (!o.ActiveInHierarchy) return;
        if (o.GetComponent<Button>() is { IsActiveAndEnabled: true, Interactable: true, Shortcut: not Key.None } b
            && b.Shortcut != consumed && input.WasPressed(b.Shortcut) && !_keyHeld.ContainsKey(b.Shortcut) && IsUncovered(b))
        {
            _keyHeld[b.Shortcut] = b;
            // A menu opened from the keyboard shows its focus ring at once.
            _keyboardInUse = true;
            b.FirePointerDown();
        }
        var children = o.ChildList;
        for (int i = 0; i < children.Count; i++) RouteShortcuts(children[i], input, consumed);
    }
}
