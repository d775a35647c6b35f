/*
 * Checks the authored effects in a bare scene: each is visible soon after it is created, removes
 * itself in time and fades without touching other copies. All gathers the templates, Names hands
 * their names to the theory, and the theory finds each template again by its name.
 */
using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Rendering;
using Brigade.Game.Authored.Effects;
using Brigade.Tests.Engine;

namespace Brigade.Tests.Game.Effects;

public class EffectLifetimeTests
{
    public static TheoryData<string> Names()
    {
        var names = new TheoryData<string>();
        foreach (var t in All()) names.Add(t.Name);
        return names;
    }

    private static IEnumerable<Template> All()
    {
        foreach (var t in EffectTemplates.HitEffects) yield return t;
        yield return EffectTemplates.DeathEffect;
        yield return EffectTemplates.EmojiSad;
        foreach (var t in EffectTemplates.FinishEffectsList) yield return t;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void AnEffectShowsForAFewSecondsAtMostAndThenDestroysItself(string name)
    {
        using var f = new SceneFixture();
        AddCamera(f.Scene);
        // Takes the first template of that name, so two effects sharing one would leave the second
        // untested.
        var template = All().First(t => t.Name == name);
        var copy = f.Scene.Instantiate(template, new Vector3(1f, 2f, 3f), Quaternion.Identity);
        Assert.Equal("ClearThis", copy.Tag);

        f.Frames(6);
        Assert.True(copy.Exists);
        // One visible unlit renderer is enough; other parts of the effect may already be
        // transparent.
        Assert.Contains(Renderers(copy), r => r.Material.Unlit && r.Material.Color.A > 0f);

        // With the 6 frames above, the copy must be gone 246 frames after its creation, about four
        // seconds at 60 frames a second.
        f.Frames(60 * 4);
        Assert.False(copy.Exists);
    }

    [Fact]
    public void EachCopyFadesItsOwnMaterialsOnly()
    {
        using var f = new SceneFixture();
        var first = f.Scene.Instantiate(EffectTemplates.DeathEffect, Vector3.Zero, Quaternion.Identity);
        f.Frames(80);
        var second = f.Scene.Instantiate(EffectTemplates.DeathEffect, Vector3.Zero, Quaternion.Identity);
        f.Frames(1);
        // The highest alpha of the old copy is compared with the lowest of the new one, so every
        // part has to be fainter. If the copies shared materials, the values could not differ this
        // way and the strict comparison would fail.
        float faded = Renderers(first).Max(r => r.Material.Color.A);
        float fresh = Renderers(second).Min(r => r.Material.Color.A);
        Assert.True(faded < fresh, $"the older ghost ({faded}) should be fainter than the new one ({fresh})");
    }

    [Fact]
    public void TheSaluteOffersAtLeastThreeFireworksAndABlowTwoHitEffects()
    {
        Assert.Equal(2, EffectTemplates.HitEffects.Count);
        Assert.True(EffectTemplates.FinishEffectsList.Count >= 3);
        Assert.Equal(EffectTemplates.FinishEffectsList.Count, EffectTemplates.FinishEffectsList.Select(t => t.Name).Distinct().Count());
    }

    private static void AddCamera(Scene scene)
    {
        var go = scene.CreateObject("Camera");
        go.Transform.Position = new Vector3(0f, 25f, -18f);
        go.Transform.Rotation = Brigade.Engine.Mathematics.MathUtil.Euler(60f, 0f, 0f);
        scene.MainCamera = go.AddComponent(new Camera());
    }

    private static List<MeshRenderer> Renderers(GameObject root)
    {
        var list = new List<MeshRenderer>();
        root.GetComponentsInChildren(list);
        return list;
    }
}
