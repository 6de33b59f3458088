/*
 * Checks when a renderer gets a material of its own and when it goes on sharing one, and how the
 * fill amount is read as a fraction. SharedMaterial hands out the assigned object itself, while
 * the first read of Material puts a copy in its place on that renderer.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;

namespace BabyTrail.Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void Material_copies_on_first_read_and_shared_material_does_not()
    {
        FreshEngine.Start();
        var shared = new Material(Color.Red);
        var a = Primitives.Create(PrimitiveType.Cube).GetComponent<MeshRenderer>()!;
        var b = Primitives.Create(PrimitiveType.Cube).GetComponent<MeshRenderer>()!;
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        // This read makes the copy and stores it on the renderer, so later reads return the same
        // object. Changes to it must not reach the shared one that b still uses.
        var own = a.Material;
        own.Color = Color.Green;
        own.SetFloat("_FillAmount", 0.25f);

        Assert.NotSame(shared, own);
        Assert.Same(own, a.Material);
        Assert.Equal(Color.Red, shared.Color);
        Assert.False(shared.HasFloat("_FillAmount"));
        Assert.Same(shared, b.SharedMaterial);

        // A write through SharedMaterial changes the object that other renderers may hold, but a
        // has left it by now.
        b.SharedMaterial!.Color = Color.Blue;
        Assert.Equal(Color.Blue, shared.Color);
        Assert.Equal(Color.Green, a.Material.Color);
    }

    [Fact]
    public void A_clone_gets_its_own_copy_when_it_reads_material()
    {
        FreshEngine.Start();
        var original = Primitives.Create(PrimitiveType.Sphere).GetComponent<MeshRenderer>()!;
        original.Material.Color = Color.Yellow;

        var clone = EngineObject.Instantiate(original.GameObject).GetComponent<MeshRenderer>()!;
        // Instantiating alone copies no material. The clone shares the original's until its own
        // first read of Material.
        Assert.Same(original.Material, clone.SharedMaterial);
        clone.Material.Color = Color.Black;

        Assert.Equal(Color.Yellow, original.Material.Color);
        Assert.Equal(Color.Black, clone.Material.Color);
    }

    [Fact]
    public void Materials_copies_every_slot()
    {
        FreshEngine.Start();
        var r = Primitives.Create(PrimitiveType.Cube).GetComponent<MeshRenderer>()!;
        var slots = new[] { new Material("a"), new Material("b") };
        r.SharedMaterials = slots;

        var own = r.Materials;

        Assert.Equal(2, own.Length);
        Assert.NotSame(slots[0], own[0]);
        Assert.NotSame(slots[1], own[1]);
        // The copies are also put into the renderer's slots, so changing one changes what is
        // drawn.
        Assert.Same(own[1], r.SharedMaterials[1]);
    }

    /// <summary>
    /// The share runs from 0 at 1 to 1 at −0.6, a span of 1.6: 0.2 gives (1 − 0.2) / 1.6 = 0.5.
    /// Beyond the range it is held, so 3 gives 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-0.6f, 1f)]
    [InlineData(0.2f, 0.5f)]
    [InlineData(3f, 0f)]
    public void Fill_amount_maps_to_the_filled_share(float fill, float share)
    {
        var m = new Material();
        // Null tells a material without the property from one that is filled to 0.
        Assert.Null(m.FillFraction);
        m.SetFloat(Material.FillAmountProperty, fill);
        Assert.Equal(share, m.FillFraction!.Value, 4);
    }
}
