using BabyTrail.Engine.Core;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Inputs;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Scenes;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Content;
using BabyTrail.Game.Core;
using BabyTrail.Game.Runner;
using BabyTrail.Game.Track;
using BabyTrail.Game.Track.RoadCreator;

namespace BabyTrail.Game.Tests.Runner;

/// <summary>
/// The character rig of the game on a fixture level (a long straight road, or one with two bends), run by a
/// <see cref="RunHost"/>. The chain is prepared as the gameplay controller prepares it, and the steering gate
/// can be opened at once.
/// </summary>
public sealed class ChainFixture
{
    public const float Spacing = CharacterRigBuilder.BodyDistance;

    public static readonly Vector3[] StraightRoad = [new(0f, 0f, 0f), new(0f, 0f, 600f)];
    public static readonly Vector3[] BendingRoad = [new(0f, 0f, 0f), new(0f, 0f, 30f), new(25f, 0f, 60f), new(25f, 0f, 100f), new(-10f, 0f, 140f), new(-10f, 0f, 400f)];

    public ChainFixture(int followers, Vector3[]? road = null, bool openGate = true, float weight = 0f, bool advance = true)
    {
        GameContent.Register();
        Level = new GameObject("Level").AddComponent<Level>();
        var path = new GameObject("Road", Level.Transform).AddComponent<GroupPath>();
        path.points = road ?? StraightRoad;
        Level.Init();
        Character = EngineObject.Instantiate(Resources.Load<Character>(CharacterRigBuilder.ResourcePath)!);
        Camera = new GameObject("CameraRig").AddComponent<CameraController>();
        Input = new ScriptedInput();
        BabyTrail.Engine.Inputs.Input.Source = Input;
        Host = new GameObject("Host").AddComponent<RunHost>();
        Host.level = Level;
        Host.character = Character;
        Host.cameraController = Camera;
        Host.advance = advance;
        Level.host = Host;
        Character.host = Host;

        Character.mainCamera = InputCamera();
        Character.Init(followers);
        Character.ChangeWeight(weight);
        var part = Level.CurrentPart;
        Character.MoveTo(part.GetPointAtTime(GameConstanst.StartPosition / part.Length));
        Camera.ChaseImmediate(Character.FlowCamera!);
        Runtime.Frame();
        if (openGate) Character.ChangeValue();
    }

    public Level Level { get; }

    public Character Character { get; }

    public CameraController Camera { get; }

    public RunHost Host { get; }

    public ScriptedInput Input { get; }

    public Transform Head => Character.head!;

    public List<Baby> Followers => Character.bodyParts;

    public List<Vector3> Trail => Character.positions;

    /// <summary>The count label's number, and whether its holder shows.</summary>
    public (string Text, bool Shown) Label => (Character.amountText!.Text, Character.amountText.Transform.Parent!.GameObject.ActiveSelf);

    /// <summary>A camera at the origin looking along +z with a 60 degree view: touches turn into world points through it.</summary>
    public static Camera InputCamera()
    {
        var camera = new GameObject("InputCamera").AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.Enabled = false;
        return camera;
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Runtime.Frame();
    }

    /// <summary>Every follower stands on the straight line between its two trail points.</summary>
    public void AssertFollowersOnTrail()
    {
        for (var i = 0; i < Followers.Count; i++)
        {
            var from = Trail[i + 1];
            var to = Trail[i];
            var p = Followers[i].Transform.Position;
            var t = Math.Clamp(Vector3.Dot(p - from, to - from) / Math.Max(1e-9f, (to - from).LengthSquared()), 0f, 1f);
            var gap = Vector3.Distance(p, Vector3.Lerp(from, to, t));
            Assert.True(gap < 1e-3f, $"follower {i} stands {gap} off its trail segment");
        }
    }

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
