/*
 * Loads each scene in a headless host of its own, runs it for five frames and collects the sprite
 * names its components refer to. A name missing from SpriteLibrary fails the test, and so does any
 * warning or error that LogCapture hears from registration to the host's disposal.
 */
using Fizzlet.Art;
using Fizzlet.Art.Effects;
using Fizzlet.Art.Hero;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;
using Fizzlet.Engine.Rendering;
using Fizzlet.Engine.UI;

namespace Fizzlet.Tests.Art;

/// <summary>Every scene the art builds in code loads, runs without a warning and names only painted sprites.</summary>
public sealed class ArtScenesTests
{
    /// <summary>
    /// The family scenes are derived from GameArt.Families, so a new family gets its test case by
    /// itself: four families would make ten cases with the six fixed scenes.
    /// </summary>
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

    /// <summary>
    /// The checks are separate ifs, so a component that matches two of them yields both names; a
    /// null name matches none.
    /// </summary>
    static IEnumerable<string> SpritesOf(Component component)
    {
        if (component is SpriteRenderer { SpriteName: { } sprite }) yield return sprite;
        if (component is Image { SpriteName: { } image }) yield return image;
        if (component is Renderer { Material.MainTexture: { } texture }) yield return texture;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void TheSceneLoadsAndRunsQuietly(string scene)
    {
        using var log = new LogCapture();
        GameRegistry.Register();
        // The block ends the host before the log is read, so that problems logged during its
        // disposal count too.
        using (var host = new HeadlessHost())
        {
            host.Context.Scenes.Catalogue.LoadFrom(host.Context.Resources);
            ArtSheetBuilder.Register(host.Context);
            HeroSceneBuilder.Register(host.Context);
            Assert.True(host.Context.Scenes.LoadScene(scene), $"{scene} did not load");
            host.RunFrames(5);
            var unpainted = host.Context.Scenes.AllObjects().SelectMany(o => o.Components).SelectMany(SpritesOf)
                .Where(name => !SpriteLibrary.Contains(name)).Distinct().ToList();
            Assert.Empty(unpainted);
        }
        Assert.Empty(log.Problems);
    }
}
