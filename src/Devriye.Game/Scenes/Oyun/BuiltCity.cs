using Devriye.Engine.Core;
using Devriye.Game.City;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>What <see cref="CityBuilder"/> made: the "City" root and the map it was built from, which the traffic follows.</summary>
public sealed record BuiltCity(SceneObject Root, CityMap Map);
