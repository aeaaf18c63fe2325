using Devriye.Engine.Core;
using Devriye.Engine.Input;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>A button of a finish screen: its object's name, its text, its colour, its key and where it leads.</summary>
public readonly record struct FinishButton(string Name, string Text, Color Color, Key Key, string Hint, Action Click);
