using Devriye.Engine.Core;
using Devriye.Game.State;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>Builds the driving scene's language component and the labels it fills.</summary>
public static class OyunTexts
{
    public static void Build(Scene scene, GameContext context)
    {
    }
}
