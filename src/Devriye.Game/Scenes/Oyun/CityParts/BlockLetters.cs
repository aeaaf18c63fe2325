using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Rendering;

namespace Devriye.Game.Scenes.Oyun.CityParts;

/// <summary>Capital letters built of boxes on a five-row grid, for signs on buildings; each row's run of cells is one box.</summary>
public static class BlockLetters
{
    /// <summary>Rows from the top; "İ" carries its dot two rows above the capitals.</summary>
    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['P'] = ["###", "#.#", "###", "#..", "#.."],
        ['O'] = ["###", "#.#", "#.#", "#.#", "###"],
        ['L'] = ["#..", "#..", "#..", "#..", "###"],
        ['İ'] = ["#", ".", "#", "#", "#", "#", "#"],
        ['S'] = ["###", "#..", "###", "..#", "###"],
    };

    /// <summary>Cells across <paramref name="text"/>, one blank column between letters.</summary>
    public static int Width(string text) => text.Sum(c => Glyphs[c][0].Length + 1) - 1;

    /// <summary>
    /// Lays <paramref name="text"/> with its bottom-left at <paramref name="origin"/>, reading along
    /// <paramref name="right"/>, raised by <paramref name="depth"/> along <paramref name="outward"/>.
    /// </summary>
    public static void Add(MeshBuilder m, string text, Vector3 origin, Vector3 right, Vector3 outward, float cell, float depth, Color color)
    {
        int column = 0;
        foreach (var c in text)
        {
            var rows = Glyphs[c];
            for (int r = 0; r < rows.Length; r++)
            {
                int row = rows.Length - 1 - r;
                for (int x = 0; x < rows[r].Length; x++)
                {
                    if (rows[r][x] != '#' || (x > 0 && rows[r][x - 1] == '#')) continue;
                    int run = 1;
                    while (x + run < rows[r].Length && rows[r][x + run] == '#') run++;
                    var centre = origin + right * ((column + x + run / 2f) * cell) + Vector3.UnitY * ((row + 0.5f) * cell) + outward * (depth / 2);
                    m.Box(centre, Vector3.Abs(right) * (run * cell) + Vector3.UnitY * cell + Vector3.Abs(outward) * depth, color);
                }
            }
            column += rows[0].Length + 1;
        }
    }
}
