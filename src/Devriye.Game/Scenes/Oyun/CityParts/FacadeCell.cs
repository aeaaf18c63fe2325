using Devriye.Engine.Core;

namespace Devriye.Game.Scenes.Oyun.CityParts;

/// <summary>
/// One cell of the facade atlas being painted, measured as the wall it stands for: x in metres
/// from the bay's middle, y in metres up from the floor. Pixels are kept with premultiplied
/// alpha, so that mipmaps mixing paint and bare wall keep the paint's colour.
/// </summary>
internal sealed class FacadeCell
{
    private readonly float[] _rgba;

    public FacadeCell(int size)
    {
        Size = size;
        _rgba = new float[size * size * 4];
    }

    public int Size { get; }
    public float Width { get; private set; }
    public float Height { get; private set; }

    /// <summary>Clears the cell to bare wall for a bay of <paramref name="width"/> by <paramref name="height"/> metres.</summary>
    public void Begin(float width, float height)
    {
        Width = width;
        Height = height;
        Array.Clear(_rgba);
    }

    /// <summary>A premultiplied channel of pixel (x, y), y from the top.</summary>
    public float this[int x, int y, int channel] => _rgba[(y * Size + x) * 4 + channel];

    public void Fill(float x0, float y0, float x1, float y1, Color c) => Gradient(x0, y0, x1, y1, c, c);

    /// <summary>A rectangle shading from <paramref name="bottom"/> to <paramref name="top"/>, laid over what is there.</summary>
    public void Gradient(float x0, float y0, float x1, float y1, Color bottom, Color top)
    {
        var (px0, py0, px1, py1) = Pixels(x0, y0, x1, y1);
        for (int y = py0; y < py1; y++)
        {
            float t = py1 - py0 <= 1 ? 0.5f : 1f - (y - py0) / (float)(py1 - py0 - 1);
            var c = Color.Lerp(bottom, top, t);
            for (int x = px0; x < px1; x++) Over(x, y, c);
        }
    }

    /// <summary>Diagonal streaks of sky caught in glass.</summary>
    public void Sheen(float x0, float y0, float x1, float y1, float strength)
    {
        var (px0, py0, px1, py1) = Pixels(x0, y0, x1, y1);
        var light = new Color(1, 1, 1, strength);
        for (int y = py0; y < py1; y++)
            for (int x = px0; x < px1; x++)
            {
                int d = (x - y + Size * 4) % (Size / 2);
                if (d < Size / 14 || (d > Size / 9 && d < Size / 7)) Over(x, y, light);
            }
    }

    private (int, int, int, int) Pixels(float x0, float y0, float x1, float y1)
    {
        int Px(float x) => Math.Clamp((int)MathF.Round((x / Width + 0.5f) * Size), 0, Size);
        int Py(float y) => Math.Clamp((int)MathF.Round((1f - y / Height) * Size), 0, Size);
        return (Px(MathF.Min(x0, x1)), Py(MathF.Max(y0, y1)), Px(MathF.Max(x0, x1)), Py(MathF.Min(y0, y1)));
    }

    private void Over(int x, int y, Color c)
    {
        int i = (y * Size + x) * 4;
        float keep = 1f - c.A;
        _rgba[i] = c.R * c.A + _rgba[i] * keep;
        _rgba[i + 1] = c.G * c.A + _rgba[i + 1] * keep;
        _rgba[i + 2] = c.B * c.A + _rgba[i + 2] * keep;
        _rgba[i + 3] = c.A + _rgba[i + 3] * keep;
    }
}
