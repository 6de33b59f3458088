using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Scenes;
using BabyTrail.Game.Content;
using BabyTrail.Game.Run;
using BabyTrail.Game.Runner;
using BabyTrail.Game.Tests.Run;
using static BabyTrail.Game.Tests.Run.RunFixture;

namespace BabyTrail.Game.Tests.Content;

public class WorldViewTests
{
    // A face turned up gets the ambient light plus the sun's share; above about 1.1 colours wash out to white,
    // well below 1 the world looks dim.
    [Theory]
    [InlineData(GameplayScene.Name)]
    [InlineData(TrackPreviewScene.Name)]
    [InlineData(RunnerPreviewScene.Name)]
    [InlineData(BabyPreviewScene.Name)]
    public void UpwardFacesAreLitNeitherWashedOutNorDim(string scene)
    {
        var host = FreshEngine.Start();
        GameContent.Register();
        SceneManager.LoadScene(scene);
        host.Frame();

        var sun = EngineObject.FindObjectOfType<Light>()!;
        var share = MathF.Max(Vector3.Dot(Vector3.UnitY, -Vec.Normalized(sun.Direction)), 0f) * sun.Intensity;
        var ambient = RenderSettings.AmbientColor;
        foreach (var (light, channel) in new[] { (ambient.R, sun.Color.R), (ambient.G, sun.Color.G), (ambient.B, sun.Color.B) })
            Assert.InRange(light + channel * share, 0.9f, 1.1f);
    }

    [Fact]
    public void TheRunnerIsFramedLowWithTheRoadAheadBelowTheHudAndTheHorizonOnScreen()
    {
        var run = new RunFixture(10, Road(300));
        run.Host.Frame();
        var camera = run.Gameplay.Camera!;
        var character = run.Gameplay.Character!.Transform;
        Vector3 Ahead(float distance) => camera.WorldToViewportPoint(character.Position + character.Forward * distance);

        var runner = Ahead(0f);
        Assert.InRange(runner.X, 0.45f, 0.55f);
        Assert.InRange(runner.Y, 0.2f, 0.5f);
        // The level badge and the progress bar take the top fifth of the screen.
        Assert.InRange(Ahead(30f).Y, runner.Y, 0.8f);
        Assert.InRange(Ahead(400f).Y, 0.8f, 1f);
    }
}
