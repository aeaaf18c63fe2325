/*
 * Checks how a scene's render registry sorts enabled renderers and blob shadows into static and
 * moving lists, and when its StaticChanges counter goes up. Each test loads a scene with one
 * static and one moving component, then switches their objects off and on and compares the lists
 * and the counter after each change.
 */
using Devriye.Engine.Core;
using Devriye.Engine.Hosting;
using Devriye.Engine.Rendering;

namespace Devriye.Engine.Tests.Rendering;

public class RenderRegistryTests
{
    [Fact]
    public void Renderers_are_listed_by_what_they_were_when_enabled_and_only_static_comings_and_goings_count_as_changes()
    {
        using var host = new HeadlessHost();
        MeshRenderer wall = null!, car = null!;
        var scene = host.Load(s =>
        {
            wall = s.CreateObject("Wall").AddComponent(new MeshRenderer { IsStatic = true });
            car = s.CreateObject("Car").AddComponent(new MeshRenderer());
        });
        var registry = scene.Rendering;
        Assert.Equal([wall], registry.Static);
        Assert.Equal([car], registry.Moving);
        // Loading may already have raised the counter, so later checks count from this value.
        int changes = registry.StaticChanges;

        car.SceneObject.SetActive(false);
        car.SceneObject.SetActive(true);
        Assert.Equal(changes, registry.StaticChanges);
        Assert.Equal([car], registry.Moving);

        // Flagged static after it was enabled: it still leaves the list it is in.
        car.IsStatic = true;
        car.SceneObject.SetActive(false);
        Assert.Empty(registry.Moving);
        // The car now says it is static, yet its leaving is not counted, because it was listed as
        // moving when it was enabled.
        Assert.Equal(changes, registry.StaticChanges);

        wall.SceneObject.SetActive(false);
        Assert.Empty(registry.Static);
        // Leaving and coming back each count once, so a full off and on adds 2.
        Assert.Equal(changes + 1, registry.StaticChanges);
        wall.SceneObject.SetActive(true);
        Assert.Equal([wall], registry.Static);
        Assert.Equal(changes + 2, registry.StaticChanges);
    }

    [Fact]
    public void Shadows_are_listed_static_or_moving_and_only_static_ones_count_as_changes()
    {
        using var host = new HeadlessHost();
        BlobShadow tree = null!, walker = null!;
        var scene = host.Load(s =>
        {
            tree = s.CreateObject("Tree").AddComponent(new BlobShadow { IsStatic = true });
            walker = s.CreateObject("Walker").AddComponent(new BlobShadow());
        });
        var registry = scene.Rendering;
        Assert.Equal([tree], registry.StaticShadows);
        Assert.Equal([walker], registry.MovingShadows);
        // Shadows are checked against the same StaticChanges counter as renderers, again from
        // where loading left it.
        int changes = registry.StaticChanges;

        walker.SceneObject.SetActive(false);
        Assert.Empty(registry.MovingShadows);
        Assert.Equal(changes, registry.StaticChanges);
        tree.SceneObject.SetActive(false);
        Assert.Empty(registry.StaticShadows);
        Assert.Equal(changes + 1, registry.StaticChanges);
    }
}
