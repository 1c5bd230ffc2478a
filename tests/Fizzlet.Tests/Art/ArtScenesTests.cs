using Fizzlet.Art;
using Fizzlet.Art.Effects;
using Fizzlet.Art.Hero;
using Fizzlet.Core;
using Fizzlet.Engine.Hosting;

namespace Fizzlet.Tests.Art;

/// <summary>Every scene the art builds in code loads and runs without a warning (a misspelt sprite name is one).</summary>
public sealed class ArtScenesTests
{
    public static TheoryData<string> Scenes
    {
        get
        {
            var names = new TheoryData<string>
            {
                ArtSheetBuilder.SceneName, EffectsSceneBuilder.SceneName, LevelSampleBuilder.SceneName, PaletteSceneBuilder.SceneName,
                HeroSceneBuilder.SceneName, HeroSceneBuilder.PosesSceneName,
            };
            foreach (var family in GameArt.Families) names.Add(ArtSheetBuilder.FamilyScenePrefix + family.Name);
            return names;
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void TheSceneLoadsAndRunsQuietly(string scene)
    {
        using var log = new LogCapture();
        GameRegistry.Register();
        using (var host = new HeadlessHost())
        {
            host.Context.Scenes.Catalogue.LoadFrom(host.Context.Resources);
            ArtSheetBuilder.Register(host.Context);
            HeroSceneBuilder.Register(host.Context);
            Assert.True(host.Context.Scenes.LoadScene(scene), $"{scene} did not load");
            host.RunFrames(5);
        }
        Assert.Empty(log.Problems);
    }
}
