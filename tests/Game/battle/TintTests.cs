/*
 * Checks that MaterialCtrl tints a figure through a material copy of its own and leaves the shared
 * materials alone, and that the material list and the enum comparers keep their rules. Figure
 * builds the small node tree the tint tests use.
 */
namespace Tolvern.Tests;

public class TintTests
{
    [Fact]
    public void AFlashReusesItsCopyAndSparesMarkedRenderers() => FreshWorld.Run(() =>
    {
        (MaterialCtrl tint, Renderer body) = Figure();
        Renderer shadow = new Node("Shadow", tint.Node).Add<SpriteRenderer>();
        shadow.Node.Add<IgnoreMaterialCtrl>();
        // The shadow joined after the control was built, so the renderers are collected again; its
        // marker must already be on it by then.
        tint.CollectRenderers();

        tint.SetExtra(MaterialType.NPC_ADDITIVE);
        Material copy = body.Material!;
        tint.SetTween(MaterialCtrl.ADDITIVE, Color.Black, Color.White, 0.1f).OnComplete(tint.Revert);
        FreshWorld.Step(3);
        // Three of the six frames in 0.1 s take black halfway to white.
        Assert.Equal(0.5f, copy.Additive.R, 0.01f);
        Assert.Null(shadow.Material);

        FreshWorld.StepFor(0.1f);
        Assert.Same(MaterialMgr.Get(MaterialType.NPC), body.Material);
        tint.SetExtra(MaterialType.NPC_ADDITIVE);
        Assert.Same(copy, body.Material);
        // The first flash ended on white, so reusing the copy must also set its additive colour
        // back.
        Assert.Equal(Color.Black, copy.Additive);
    });

    [Fact]
    public void AFadeThatOutlastsARevertNeverTintsTheOtherFigures() => FreshWorld.Run(() =>
    {
        (MaterialCtrl tint, Renderer body) = Figure();
        tint.SetExtra(MaterialType.NPC);
        tint.SetTween(MaterialCtrl.COLOR, Color.White, Color.Black, 0.5f);
        FreshWorld.Step(5);
        // Reverts after 5 of the fade's 30 frames and leaves the tween running.
        tint.Revert();
        FreshWorld.StepFor(0.5f);

        // The fade still reaches black on this body, so it works on the body's own copy; the
        // shared NPC material, worn by other figures, stays white.
        Assert.Equal(Color.Black, body.Material!.Color);
        Assert.Equal(Color.White, MaterialMgr.Get(MaterialType.NPC)!.Color);
    });

    [Fact]
    public void TidyingTheMaterialListDropsEmptyKindlessAndMateriallessEntries()
    {
        var npc = new MaterialMgr.MaterialSet(MaterialType.NPC, new Material());
        var character = new MaterialMgr.MaterialSet(MaterialType.CHARACTER, new Material());
        var manager = new MaterialMgr
        {
            _meterialSetList = [null, npc, new(MaterialType.None, new Material()), new(MaterialType.NPC_ADDITIVE, null), character],
        };

        manager.RemoveInvalidMaterialSet();
        // The two complete entries also keep their order.
        Assert.Equal([npc, character], manager._meterialSetList);
    }

    [Fact]
    public void TheKindComparersMatchEqualValuesOnlyAndHashByValue()
    {
        Check(new MaterialTypeComparer(), MaterialType.NPC, MaterialType.NPC_ADDITIVE);
        Check(new MaterialCtrl.TweenComperer(), MaterialCtrl.Tween.Pingpong, (MaterialCtrl.Tween)1);
        Check(new EffectMgr.EffectComparer(), Effect.fx_soul, Effect.fx_explosion);

        static void Check<T>(IEqualityComparer<T> comparer, T one, T other)
            where T : struct, Enum
        {
            Assert.True(comparer.Equals(one, one));
            Assert.False(comparer.Equals(one, other));
            // The comparer must hash as the enum value itself does.
            Assert.Equal(one.GetHashCode(), comparer.GetHashCode(one));
        }
    }

    /// <summary>
    /// Builds the materials first and the body before the control on its root, so that the control
    /// finds both when it is added.
    /// </summary>
    private static (MaterialCtrl, Renderer) Figure()
    {
        MaterialMgr.Build();
        var root = new Node("Figure");
        Renderer body = new Node("Body", root).Add<SpriteRenderer>();
        return (root.Add(new MaterialCtrl { _originalType = MaterialType.NPC }), body);
    }
}
