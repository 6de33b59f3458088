/*
 * Checks what RenderList.Build puts into its views: which cameras get one, which renderers each
 * lists and in what order, and the fog and light it carries. Each test restarts the engine, sets
 * up cameras and boxes with MakeCamera and Box, builds once and compares names. No frame is run,
 * so Build must work from the scene as it stands. RenderSettings is static state, which the
 * restart puts back to its defaults.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Scenes;

namespace BabyTrail.Engine.Tests.Rendering;

public class RenderListTests
{
    /// <summary>
    /// The default mask of −1 has every bit set, so the camera shows all layers.
    /// </summary>
    private static Camera MakeCamera(string name, float depth, int mask = -1)
    {
        var camera = new GameObject(name).AddComponent<Camera>();
        camera.Depth = depth;
        camera.CullingMask = mask;
        return camera;
    }

    private static MeshRenderer Box(string name, Vector3 position, int layer = 0, bool transparent = false)
    {
        var go = Primitives.Create(PrimitiveType.Cube, null, name);
        go.Layer = layer;
        go.Transform.Position = position;
        var r = go.GetComponent<MeshRenderer>()!;
        // Changes the material itself, so tests that mix glass and solid boxes rely on each
        // primitive having a material of its own.
        r.SharedMaterial!.Transparent = transparent;
        return r;
    }

    private static List<string> Names(List<RenderItem> items) => items.ConvertAll(i => i.Renderer.Name);

    [Fact]
    public void Views_follow_camera_depth_and_each_shows_only_its_layers()
    {
        FreshEngine.Start();
        // Made before the main camera, so that only sorting by depth can give the expected order.
        // The masks split the layers: 1 << 5 is layer 5 alone, and its complement is all the
        // others.
        var ui = MakeCamera("UI", depth: 5, mask: 1 << 5);
        var main = MakeCamera("Main", depth: -1, mask: ~(1 << 5));
        var off = MakeCamera("Off", depth: 0);
        off.Enabled = false;
        Box("World", new Vector3(0, 0, 10));
        // In the same place as "World", so only the layer can keep it out of the main view.
        Box("Model", new Vector3(0, 0, 10), layer: 5);

        var list = new RenderList();
        list.Build();

        Assert.Equal(new[] { "Main", "UI" }, list.Views.Select(v => v.Camera!.Name));
        Assert.Equal(new[] { "World" }, Names(list.Views[0].Opaque));
        Assert.Equal(new[] { "Model" }, Names(list.Views[1].Opaque));
    }

    [Fact]
    public void Hidden_disabled_destroyed_prefab_and_out_of_view_renderers_are_left_out()
    {
        FreshEngine.Start();
        MakeCamera("Main", 0);
        // The control: the boxes below differ from it in one respect each, such as state or place.
        Box("Shown", new Vector3(0, 0, 10));
        Box("Inactive", new Vector3(0, 0, 10)).GameObject.SetActive(false);
        Box("Disabled", new Vector3(0, 0, 10)).Enabled = false;
        Box("Behind", new Vector3(0, 0, -10));
        Box("FarAside", new Vector3(500, 0, 10));
        Box("BeyondFar", new Vector3(0, 0, 5000));
        // Destroys at once. No frame runs before Build, so a delayed destruction would not have
        // happened yet.
        EngineObject.DestroyImmediate(Box("Destroyed", new Vector3(0, 0, 10)).GameObject);
        Prefab.Build("Template", root => root.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Cube);

        var list = new RenderList();
        list.Build();

        Assert.Equal(new[] { "Shown" }, Names(list.Views[0].Opaque));
    }

    // A unit cube at z = 2 (its near face at 1.5) with the camera on the z axis (near plane 0.3): only a renderer that
    // asks to be left out is, while the camera is inside it, within the distance it asks for, or within the near plane.
    [Theory]
    [InlineData(2f, 0.01f, false)] // the camera inside the cube
    [InlineData(1.4f, 0.01f, false)] // its near face 0.1 ahead, nearer than the near plane: it would be cut open
    [InlineData(-1f, 0.01f, true)] // two and a half units ahead: drawn
    [InlineData(-1f, 3f, false)] // ... unless it asks to be left out within three units
    [InlineData(-2f, 3f, true)] // three and a half units ahead: drawn
    [InlineData(2f, 0f, true)] // an ordinary renderer is drawn whatever the camera's place
    public void A_renderer_the_camera_passes_through_is_left_out_only_if_it_asks(float cameraZ, float within, bool drawn)
    {
        FreshEngine.Start();
        var camera = MakeCamera("Main", 0);
        camera.NearClipPlane = 0.3f;
        camera.Transform.Position = new Vector3(0f, 0f, cameraZ);
        var gate = Box("Gate", new Vector3(0, 0, 2));
        gate.HideWhenCameraWithin = within;
        // Shows that only the gate is left out and that the view itself still lists what lies
        // beyond it.
        Box("Far", new Vector3(0, 0, 20));

        var list = new RenderList();
        list.Build();

        Assert.Equal(drawn, Names(list.Views[0].Opaque).Contains("Gate"));
        Assert.Contains("Far", Names(list.Views[0].Opaque));
    }

    [Fact]
    public void Opaque_go_near_to_far_then_transparent_far_to_near()
    {
        FreshEngine.Start();
        MakeCamera("Main", 0);
        // The boxes are created in an order that matches neither expected list, so the distances
        // 5, 30, 25 and 8 must decide.
        Box("GlassNear", new Vector3(0, 0, 5), transparent: true);
        Box("SolidFar", new Vector3(0, 0, 30));
        Box("GlassFar", new Vector3(0, 0, 25), transparent: true);
        Box("SolidNear", new Vector3(0, 0, 8));

        var list = new RenderList();
        list.Build();

        // Drawing solid things from near to far lets the depth test reject hidden pixels early.
        // Blending needs the reverse, as glass must be laid over what is behind it.
        Assert.Equal(new[] { "SolidNear", "SolidFar" }, Names(list.Views[0].Opaque));
        Assert.Equal(new[] { "GlassFar", "GlassNear" }, Names(list.Views[0].Transparent));
    }

    [Fact]
    public void Sub_meshes_take_their_material_slots_and_the_view_carries_fog_and_light()
    {
        FreshEngine.Start();
        MakeCamera("Main", 0);
        RenderSettings.Fog = true;
        RenderSettings.FogStartDistance = 80;
        RenderSettings.FogEndDistance = 150;
        var lightGo = new GameObject("Sun");
        // A quarter turn about x points the light's forward axis from +z straight down, which
        // gives the direction −y expected below.
        lightGo.Transform.EulerAngles = new Vector3(90, 0, 0);
        lightGo.AddComponent<Light>().Intensity = 0.5f;

        // A clone, so that splitting it leaves the shared cube whole.
        var mesh = PrimitiveMeshes.Cube.Clone();
        var tris = mesh.GetTriangles(0);
        // The second sub-mesh must exist before triangles are written to it. The first gets two
        // triangles (six indices) and the second gets the rest.
        mesh.SubMeshCount = 2;
        mesh.SetTriangles(tris[..6], 0);
        mesh.SetTriangles(tris[6..], 1);
        var go = new GameObject("Two");
        go.Transform.Position = new Vector3(0, 0, 10);
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        var solid = new Material("solid");
        var glass = new Material("glass") { Transparent = true };
        // The position in the array is the sub-mesh index: 0 is solid and 1 is glass. One renderer
        // thus yields one item in each list.
        r.SharedMaterials = [solid, glass];

        var list = new RenderList();
        list.Build();
        var view = list.Views[0];

        Assert.Same(solid, Assert.Single(view.Opaque).Material);
        Assert.Equal(1, Assert.Single(view.Transparent).SubMesh);
        Assert.True(view.FogEnabled);
        Assert.Equal((80f, 150f), (view.FogStart, view.FogEnd));
        // Compared with a tolerance because the rotation leaves small rounding errors.
        Assert.True(Vector3.Distance(-Vector3.UnitY, view.LightDirection) < 1e-5f);
        // The view's colour already includes the intensity of 0.5.
        Assert.Equal(0.5f, view.LightColor.R, 5);
    }

    [Fact]
    public void Render_settings_return_to_defaults_on_reset()
    {
        FreshEngine.Start();
        RenderSettings.Fog = true;
        RenderSettings.FogEndDistance = 12;
        // The second start is the reset under test: both changed values must be gone after it.
        FreshEngine.Start();
        Assert.False(RenderSettings.Fog);
        Assert.Equal(300f, RenderSettings.FogEndDistance);
    }
}
