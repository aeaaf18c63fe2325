/*
 * Paints one frame of the UI from a scene's object trees, then the overlay's labels on top. Draw
 * refreshes the scaler and window size that the other methods read, then DrawTree walks each
 * canvas, resolving rectangles in reference pixels and converting them to window pixels only for
 * painting. Fade is multiplied on the way down, so a parent dims its whole subtree. Components go
 * to DrawImage, MapTextures, DrawField and DrawLabel, and shapes and text switch shaders through
 * UiInk as they go. Fitted label texts and map textures are kept between frames and dropped when
 * the scene changes.
 */
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.UI;
using Raylib_cs;
using Image = Devriye.Engine.UI.Image;
using EngineColor = Devriye.Engine.Core.Color;
using Rect = Devriye.Engine.Core.Rect;

namespace Devriye.Desktop.Ui;

/// <summary>
/// Draws a scene's canvases (lowest sort order first, each tree depth-first) and then the
/// immediate-mode overlay. Layout is in reference pixels, scaled to the window by coordinates,
/// which is much cheaper under software GL than drawing a 2560 × 1440 target every frame.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    /// <summary>
    /// Multiplied into the fade of a button that can't be used, and so into its children too, on
    /// top of the greying in Look.
    /// </summary>
    private const float DisabledFade = 0.5f;

    private readonly UiFont _font;
    private readonly MapTextures _maps = new();
    private CanvasScaler _scaler;
    private int _width, _height;

    /// <summary>
    /// Needs the GL context, since UiInk.Load compiles a shader. The font stays the caller's:
    /// Dispose leaves it alone.
    /// </summary>
    public UiRenderer(UiFont font)
    {
        _font = font;
        UiShapes.ShareWhiteTexture();
        UiInk.Load();
    }

    public void Draw(Scene scene, GuiOverlay gui, int width, int height)
    {
        // Worked out anew each frame, so a resized window takes effect at once. It must come
        // before any DrawTree call, which scales through it.
        _scaler = CanvasScaler.For(width, height);
        (_width, _height) = (width, height);
        if (scene != _fittedScene)
        {
            // The cache is keyed by label, so without this it would keep the old scene's labels
            // alive.
            _fitted.Clear();
            _fittedScene = scene;
        }
        // Nothing is sorted here: the list's order is the paint order, later canvases covering
        // earlier ones.
        var canvases = scene.Ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
            DrawTree(canvases[i].SceneObject, _scaler.CanvasRect, isCanvas: true, fade: 1f);

        var labels = gui.Labels;
        for (int i = 0; i < labels.Count; i++)
        {
            // Overlay areas and font sizes go to the font unscaled, so they are in window pixels,
            // unlike the canvases' reference pixels.
            var l = labels[i];
            _font.DrawInRect(l.Text, l.Area, l.Style.FontSize, RayColors.From(l.Style.TextColor), l.Style.Align, wrap: false);
        }
        // What draws after the HUD finds raylib's own shader, as it left it.
        UiInk.Textured();
    }

    private void DrawTree(SceneObject o, Rect parent, bool isCanvas, float fade)
    {
        // Returning here, or below for a child without a UiRect, skips the children as well.
        if (!o.ActiveInHierarchy) return;
        var rect = parent;
        if (!isCanvas)
        {
            if (o.GetComponent<UiRect>() is not { } uiRect) return;
            rect = uiRect.Resolve(parent);
        }
        if (o.GetComponent<FadeGroup>() is { IsActiveAndEnabled: true } group)
        {
            fade *= group.Alpha;
            // 0.004 is about one step of an 8-bit alpha (1/255), so a subtree this faint would not
            // show and is not walked.
            if (fade <= 0.004f) return;
        }
        var screen = _scaler.ToScreen(rect);
        var button = o.GetComponent<Button>() is { IsActiveAndEnabled: true } b ? b : null;
        if (button is { Interactable: false }) fade *= DisabledFade;

        // Paint order within one object: image, map, field, label, then the children over them,
        // then focus ring and hint. Moving a line changes what covers what.
        if (o.GetComponent<Image>() is { IsActiveAndEnabled: true } image) DrawImage(image, screen, button, fade);
        if (o.GetComponent<MapImage>() is { IsActiveAndEnabled: true } map) _maps.Draw(map, screen, fade);
        if (o.GetComponent<InputField>() is { IsActiveAndEnabled: true } field) DrawField(field, screen, fade);
        if (o.GetComponent<Label>() is { IsActiveAndEnabled: true } label) DrawLabel(label, screen, fade);

        var children = o.Children;
        // Children get the rectangle in reference pixels, not the scaled one; passing the screen
        // rectangle would scale them twice.
        for (int i = 0; i < children.Count; i++) DrawTree(children[i], rect, isCanvas: false, fade);
        if (button is { IsFocused: true }) DrawFocusRing(screen, o.GetComponent<Image>()?.CornerRadius ?? 0);
        // Over the button's own icon and label.
        if (button?.ShortcutHint is { Length: > 0 } hint) DrawHint(hint, screen, fade);
    }

    private static readonly Raylib_cs.Color FocusGold = new(255, 210, 64, 255);

    /// <summary>The keyboard and pad focus: a bright ring just outside the button, thick enough to read at 720p.</summary>
    private void DrawFocusRing(Rect screen, float cornerRadius)
    {
        // At scale 1 the ring is 9 pixels thick with a gap of 7; at scale 0.25 the floors of 3 and
        // 2 take over.
        float thick = MathF.Max(3, 9 * _scaler.Scale), gap = MathF.Max(2, 7 * _scaler.Scale);
        var r = new Rectangle(screen.X - gap - thick, screen.Y - gap - thick, screen.Width + 2 * (gap + thick), screen.Height + 2 * (gap + thick));
        float radius = cornerRadius * _scaler.Scale + gap + thick;
        float shorter = MathF.Min(r.Width, r.Height);
        // Raylib takes roundness as a share of half the shorter side: a radius of 20 on a shorter
        // side of 80 gives 2 * 20 / 80 = 0.5. The zero check avoids dividing by an empty side.
        float roundness = shorter <= 0 ? 0 : MathF.Min(1f, 2 * radius / shorter);
        UiInk.Flat();
        Raylib.DrawRectangleRoundedLinesEx(r, roundness, 12, thick, FocusGold);
    }

    /// <summary>The button's hover, pressed and disabled looks, applied over the image's own colour.</summary>
    private static EngineColor Look(EngineColor c, Button? button)
    {
        // The first matching state wins: disabled, then pressed, then hovered. A pressed button is
        // therefore darkened and not also lightened by the hover.
        if (button is null) return c;
        if (!button.Interactable)
        {
            float grey = (c.R + c.G + c.B) / 3;
            return EngineColor.Lerp(c, new EngineColor(grey, grey, grey, c.A), 0.5f);
        }
        if (button.IsPressed) return c.Scaled(0.78f);
        if (button.IsHovered) return EngineColor.Lerp(c, EngineColor.White.WithAlpha(c.A), 0.16f);
        return c;
    }

    private void DrawImage(Image image, Rect screen, Button? button, float fade)
    {
        var c = Look(image.Color, button);
        if (image.FillBackground && c.A > 0)
            FillRect(screen, image.CornerRadius * _scaler.Scale, RayColors.From(c, fade));
        if (image.Picture is not { Count: > 0 } picture) return;
        // The picture keeps its own hues: of the image's colour it takes only the strongest
        // channel as brightness, so (0.2, 0.5, 0.3) darkens every shape to half without tinting
        // it.
        float brightness = MathF.Max(c.R, MathF.Max(c.G, c.B));
        float alpha = c.A * fade;
        for (int i = 0; i < picture.Count; i++)
            DrawShape(picture[i], screen, brightness, alpha);
    }

    private static void FillRect(Rect r, float radius, Raylib_cs.Color color)
    {
        var rec = new Rectangle(r.X, r.Y, r.Width, r.Height);
        // A radius under half a pixel would not show, so the plain rectangle does.
        if (radius < 0.5f || MathF.Min(r.Width, r.Height) <= 0)
        {
            UiInk.Flat();
            Raylib.DrawRectangleRec(rec, color);
        }
        else UiShapes.RoundedRect(rec, radius, color);
    }

    /// <summary>
    /// Also called by MapTextures to paint a sheet into its texture, with the whole texture as the
    /// rectangle; hence static, with no use of the scaler.
    /// </summary>
    internal static void DrawShape(in Shape s, Rect r, float brightness, float alpha)
    {
        var c = RayColors.From(new EngineColor(s.Color.R * brightness, s.Color.G * brightness, s.Color.B * brightness, s.Color.A), alpha);
        // Shape points are fractions of the rectangle: (0.5, 0.5) is its middle.
        Vector2 At(Vector2 p) => new(r.X + p.X * r.Width, r.Y + p.Y * r.Height);
        switch (s.Kind)
        {
            case ShapeKind.Rect:
                var topLeft = At(s.A);
                // For a rectangle B is the size, not the opposite corner, and the radius is a
                // fraction of the shorter side.
                var size = new Vector2(s.B.X * r.Width, s.B.Y * r.Height);
                FillRect(new Rect(topLeft.X, topLeft.Y, size.X, size.Y), s.Radius * MathF.Min(size.X, size.Y), c);
                break;
            case ShapeKind.Circle:
                // Radii and thicknesses scale by height alone, so circles stay round in a wide
                // rectangle: 0.25 in one of 200 × 80 is 20 pixels.
                UiShapes.Disc(At(s.A), s.Radius * r.Height, c);
                break;
            case ShapeKind.Ring:
                UiInk.Flat();
                // A thickness beyond the radius is held at an inner radius of 0, which gives a
                // full disc.
                float outer = s.Radius * r.Height, inner = MathF.Max(0, outer - s.Thickness * r.Height);
                Raylib.DrawRing(At(s.A), inner, outer, 0, 360, UiShapes.CircleSegments(outer), c);
                break;
            case ShapeKind.Triangle:
                // The cross product below is positive for clockwise corners, as y runs down:
                // (0,0), (10,0), (0,10) gives 100, so the last two are swapped.
                var a = At(s.A); var b = At(s.B); var d = At(s.C);
                // raylib wants counter-clockwise on screen; accept either order.
                if ((b.X - a.X) * (d.Y - a.Y) - (b.Y - a.Y) * (d.X - a.X) > 0) (b, d) = (d, b);
                UiInk.Flat();
                Raylib.DrawTriangle(a, b, d, c);
                break;
            case ShapeKind.Line:
                UiShapes.Line(At(s.A), At(s.B), MathF.Max(1, s.Thickness * r.Height), c);
                break;
        }
    }

    private const float SmallestFit = 0.6f;
    /// <summary>
    /// Text, Width and Size are the inputs a result was made for; Shown and ShownSize are the
    /// result. An entry is good only while all three inputs match.
    /// </summary>
    private readonly Dictionary<Label, (string Text, float Width, float Size, string Shown, float ShownSize)> _fitted = new();
    private Scene? _fittedScene;

    /// <summary>The label's text and size as drawn: shrunk, then cut, to fit a one-line label; worked out again only when they change.</summary>
    private (string Text, float Size) Fit(Label label, Rect screen, float size)
    {
        // The placeholder is returned as it is, neither shrunk nor cut.
        if (label.Text.Length == 0) return (label.Placeholder, size);
        if (!label.ShrinkToFit || label.Wrap) return (label.Text, size);
        if (_fitted.TryGetValue(label, out var f) && f.Text == label.Text && f.Width == screen.Width && f.Size == size) return (f.Shown, f.ShownSize);
        string shown = label.Text;
        float width = _font.Measure(shown, size), shownSize = size;
        if (width > screen.Width)
        {
            // Text 200 wide in a box of 150 shrinks to 0.75 of its size and isn't cut. At 300 wide
            // it would need 0.5, so it stops at 0.6, still measures about 180, and goes on to the
            // cutting loop.
            shownSize = MathF.Max(size * SmallestFit, size * screen.Width / width);
            int cut = shown.Length;
            // Each pass cuts again from the label's full text, so ellipses don't pile up. At cut 0
            // only the ellipsis is left and the loop ends, even if that is still too wide.
            while (cut > 0 && _font.Measure(shown, shownSize) > screen.Width)
            {
                cut--;
                // A cut between the halves of a surrogate pair would leave a lone half, drawn as
                // '?', so the first half goes too.
                if (cut > 0 && char.IsHighSurrogate(label.Text[cut - 1])) cut--;
                shown = label.Text[..cut].TrimEnd() + "…";
            }
        }
        _fitted[label] = (label.Text, screen.Width, size, shown, shownSize);
        return (shown, shownSize);
    }

    private void DrawLabel(Label label, Rect screen, float fade)
    {
        var (text, size) = Fit(label, screen, label.FontSize * _scaler.Scale);
        if (text.Length == 0) return;
        // Empty text means Fit returned the placeholder, which is drawn at half strength.
        if (label.Text.Length == 0) fade *= 0.5f;
        if (label.Shadow)
        {
            // The shadow goes first so the text covers it, shifted right and down by 6% of the
            // size: 3 pixels at size 50, and at least 1.
            float d = MathF.Max(1, size * 0.06f);
            var shadowArea = new Rect(screen.X + d, screen.Y + d, screen.Width, screen.Height);
            _font.DrawInRect(text, shadowArea, size, new Raylib_cs.Color(0, 0, 0, (int)(150 * label.Color.A * fade)), label.Align, label.Wrap);
        }
        _font.DrawInRect(text, screen, size, RayColors.From(label.Color, fade), label.Align, label.Wrap);
    }

    private void DrawField(InputField field, Rect screen, float fade)
    {
        float size = field.FontSize * _scaler.Scale;
        float pad = MathF.Max(4, screen.Height * 0.18f);
        var inner = new Rect(screen.X + pad, screen.Y, screen.Width - 2 * pad, screen.Height);
        bool empty = field.Text.Length == 0;
        string text = empty ? field.Placeholder : field.Text;
        // Measured once for both uses: deciding whether the text scrolls, and placing the caret
        // after its end.
        float width = _font.Measure(text, size);
        // A long name scrolls so that its end (and the caret) stay in view.
        float x = !empty && width > inner.Width ? inner.Right - width : inner.X;
        float y = inner.Y + (inner.Height - size) / 2;
        // Clips scrolled text at the field's edges. It must be paired with EndScissorMode below,
        // or everything drawn later would be clipped too.
        Raylib.BeginScissorMode((int)screen.X, (int)screen.Y, (int)MathF.Ceiling(screen.Width), (int)MathF.Ceiling(screen.Height));
        var color = RayColors.From(field.TextColor, fade * (empty ? 0.45f : 1f));
        _font.DrawRun(text, 0, text.Length, new Vector2(x, y), size, color);
        // The caret blinks on raylib's clock: shown for the first 0.6 of each second.
        if (field.IsFocused && Raylib.GetTime() % 1.0 < 0.6)
        {
            // While the placeholder shows, the caret stands at the start, where typing will begin.
            float caretX = empty ? inner.X : x + width + 2;
            UiInk.Flat();
            Raylib.DrawRectangleRec(new Rectangle(caretX, y, MathF.Max(2, size * 0.06f), size), RayColors.From(field.TextColor, fade));
        }
        Raylib.EndScissorMode();
    }

    private static readonly Raylib_cs.Color HintFace = new(250, 250, 252, 255);
    private static readonly Raylib_cs.Color HintInk = new(14, 18, 26, 255);
    private static readonly Raylib_cs.Color HintEdge = new(14, 18, 26, 200);

    /// <summary>
    /// The keyboard shortcut: a light badge with dark text on the button's corner that faces
    /// away from the middle of the screen, clear of its icon, and never smaller than reads at 720p.
    /// </summary>
    private void DrawHint(string hint, Rect screen, float fade)
    {
        // Three tenths of the button's height, capped at 46 reference pixels, with a floor of 17
        // window pixels: a button 40 high gives 12, so 17 is used.
        float size = MathF.Max(17, MathF.Min(screen.Height * 0.3f, 46 * _scaler.Scale));
        // The minimum width equals the height, so a one-letter hint gets a square badge.
        float w = MathF.Max(_font.Measure(hint, size) + size * 0.6f, size * 1.3f), h = size * 1.3f;
        bool left = screen.X + screen.Width / 2 < _width / 2f, top = screen.Y + screen.Height / 2 < _height / 2f;
        // Half over the corner, pulled in where the corner is at the window's edge.
        float x = left ? screen.X - w * 0.35f : screen.Right - w * 0.65f;
        float y = top ? screen.Y - h * 0.35f : screen.Bottom - h * 0.65f;
        // The inner Max matters in a window narrower than the badge: Math.Clamp throws when its
        // upper bound is below the lower.
        x = Math.Clamp(x, 0, MathF.Max(0, _width - w));
        y = Math.Clamp(y, 0, MathF.Max(0, _height - h));
        // Two pixels larger on each side and filled first, so it remains visible as a border
        // around the box.
        var edge = new Rect(x - 2, y - 2, w + 4, h + 4);
        FillRect(edge, (h + 4) * 0.3f, RayColors.Faded(HintEdge, fade));
        var box = new Rect(x, y, w, h);
        FillRect(box, h * 0.3f, RayColors.Faded(HintFace, fade));
        _font.DrawInRect(hint, box, size, RayColors.Faded(HintInk, fade), TextAlign.MiddleCenter, wrap: false);
    }

    /// <summary>
    /// Call it while the GL context still exists, as it frees textures and a shader. That shader is
    /// static in UiInk, so it is gone for other users too.
    /// </summary>
    public void Dispose()
    {
        _maps.Dispose();
        UiInk.Unload();
    }
}
