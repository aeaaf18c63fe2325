using Devriye.Engine.Rendering;

namespace Devriye.Game.Scenes.Oyun.Chase;

/// <summary>The chase's meshes, made once and shared by the twenty levels' suspects and arrows.</summary>
internal static class SuspectMeshes
{
    public static readonly Mesh Body = SuspectCarModel.Body();
    public static readonly Mesh TailLights = SuspectCarModel.TailLights();
    public static readonly Mesh Wheel = SuspectCarModel.Wheel();
    public static readonly Mesh Arrow = TargetArrowModel.Build();
}
