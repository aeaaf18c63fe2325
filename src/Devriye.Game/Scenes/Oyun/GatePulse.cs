using Devriye.Engine.Core;
using Devriye.Engine.Rendering;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>Makes the active checkpoint's glow breathe, so it catches the eye between the buildings.</summary>
internal sealed class GatePulse : Component
{
    public Material? Glow { get; set; }
    public Material? Beam { get; set; }

    protected override void OnFrame()
    {
        // Never far below full brightness: a glow is only bright against its own best.
        float k = 0.9f + 0.1f * MathF.Sin((float)Time.Time * 5f);
        if (Glow is not null) Glow.Tint = Color.White.Scaled(k);
        if (Beam is not null) Beam.Tint = Color.White.Scaled(1.9f - k);
    }
}
