using Devriye.Engine.Core;
using Devriye.Engine.UI;
using Devriye.Game.Navigation;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>What <see cref="MapsBuilder"/> made: the way-finder, the minimap with its button (J) and the city map screen.</summary>
public sealed record BuiltMaps(Navigator Navigator, Minimap Minimap, Button MinimapButton, CityMapScreen CityMap, SceneObject CityMapRoot);
