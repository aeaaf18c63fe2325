using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.UI;
using Raylib_cs;
using Rect = Devriye.Engine.Core.Rect;

namespace Devriye.Desktop.Ui;

/// <summary>
/// The textures behind <see cref="MapImage"/>s: each sheet is drawn once, the first time it is
/// shown, and then only placed, turned and clipped. A new scene lets the old scene's go.
/// </summary>
internal sealed class MapTextures : IDisposable
{
    // Two elements seeing the same sheet share its texture.
    private readonly Dictionary<IReadOnlyList<Shape>, RenderTexture2D> _textures = new(ReferenceEqualityComparer.Instance);
    private Scene? _scene;

    public void Draw(MapImage map, Rect screen, float fade)
    {
        if (map.SceneObject.Scene != _scene)
        {
            Dispose();
            _scene = map.SceneObject.Scene;
        }
        if (!_textures.TryGetValue(map.Sheet, out var texture))
        {
            texture = Render(map);
            _textures[map.Sheet] = texture;
        }

        int side = texture.Texture.Width;
        // Wide enough that the turned square still covers the element's corners.
        const float Cover = 1.4143f;
        float shown = map.Span * side * Cover;
        float left = map.Centre.X * side - shown / 2, top = map.Centre.Y * side - shown / 2;
        // A render texture's rows run bottom-up: the negative height reads it the right way up.
        var source = new Rectangle(left, side - top - shown, shown, -shown);
        float destSide = screen.Height * Cover;
        var centre = new Vector2(screen.X + screen.Width / 2, screen.Y + screen.Height / 2);
        var dest = new Rectangle(centre.X, centre.Y, destSide, destSide);

        UiInk.Textured();
        Raylib.BeginScissorMode((int)screen.X, (int)screen.Y, (int)MathF.Ceiling(screen.Width), (int)MathF.Ceiling(screen.Height));
        // The sheet is opaque: without blending, software GL need not read back what lies under it.
        bool opaque = fade >= 1f;
        if (opaque) Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(texture.Texture, source, dest, new Vector2(dest.Width / 2, dest.Height / 2), map.RotationDegrees,
            new Raylib_cs.Color(255, 255, 255, (int)(255 * fade)));
        Rlgl.DrawRenderBatchActive();
        if (opaque) Rlgl.EnableColorBlend();
        Raylib.EndScissorMode();
    }

    private static RenderTexture2D Render(MapImage map)
    {
        var texture = Raylib.LoadRenderTexture(map.Resolution, map.Resolution);
        Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture.Texture, TextureWrap.Clamp);
        Raylib.BeginTextureMode(texture);
        Raylib.ClearBackground(RayColors.From(map.Background));
        var whole = new Rect(0, 0, map.Resolution, map.Resolution);
        var sheet = map.Sheet;
        for (int i = 0; i < sheet.Count; i++) UiRenderer.DrawShape(sheet[i], whole, 1f, 1f);
        Raylib.EndTextureMode();
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values) Raylib.UnloadRenderTexture(t);
        _textures.Clear();
        _scene = null;
    }
}
