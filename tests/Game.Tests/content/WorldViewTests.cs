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
        var host = new HeadlessHost();
        GameContent.Register();
        SceneManager.LoadScene(scene);
        host.Frame();

        var sun = EngineObject.FindObjectOfType<Light>()!;
        var share = MathF.Max(Vector3.Dot(Vector3.UnitY, -Vec.Normalized(sun.Direction)), 0f) * sun.Intensity;
        var ambient = RenderSettings.AmbientColor;
        foreach (var (light, channel) in new[] { (ambient.R, sun.Color.R), (ambient.G, sun.Color.G), (ambient.B, sun.Color.B) })
            Assert.InRange(light + channel * share, 0.9f, 1.1f);
    }
}
