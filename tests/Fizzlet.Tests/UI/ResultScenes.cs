using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;
using Fizzlet.Engine.Storage;
using Fizzlet.Engine.UI;
using Fizzlet.Services;
using Fizzlet.UI;
using Fizzlet.UI.Popups;
using Fizzlet.UI.Widgets;

namespace Fizzlet.Tests.UI;

/// <summary>
/// Every build index is a stand-in scene of the shipped assets' popups, judged against the fixture's own reference table: a root canvas,
/// the profile and level controller on the "Interface" object, and the indicator bar the coins fly to. The
/// popup factory is the real one; rewarded videos are the local stand-in, watched or closed as a test says.
/// </summary>
public sealed class ResultScenes : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("fizzlet-results-").FullName;
    public readonly HeadlessHost Host;
    public readonly ISettingsStore Store;

    sealed class StandInLoader : ISceneLoader
    {
        public object Parse(string assetPath) => assetPath;

        public void Build(object parsed, Scene scene)
        {
            var canvas = Canvas.CreateRoot();
            var hud = new GameObject("HUD") { Tag = "Interface" };
            hud.AddComponent<DataBase>();
            hud.AddComponent<Interface>();
            GameObject.Instantiate(Resources.LoadTemplate("Objects/Indicators")!, canvas.Transform);
        }
    }

    public ResultScenes(ISettingsStore? store = null)
    {
        Store = store ?? new MemorySettingsStore();
        GameRegistry.Register();
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        // The screens are judged against a reference table of the fixture's own, so the shipped levels can change.
        File.WriteAllText(Path.Combine(root, "LevelData.xml"), ReferenceTable);
        Host = new HeadlessHost(new EngineContext(new ResourceStore(root, ResourceStore.FindAssetsFolder())));
        Host.Context.Settings = Store;
        var scenes = Host.Context.Scenes;
        scenes.Loader = new StandInLoader();
        for (var i = 0; i < SceneCatalogue.SceneCount; i++)
        {
            var path = $"scenes/standin{i}.txt";
            File.WriteAllText(Path.Combine(root, path), "");
            scenes.Catalogue.SetIndex(i, path);
        }
    }

    const string ReferenceTable = """
        <data>
          <string index="0">1_0</string>
          <string index="1">1_0</string>
          <string index="2">2_0</string>
          <string index="3">1_0</string>
          <string index="4">1_6_Time,12</string>
          <string index="5">1_7_Time,14</string>
          <string index="6">2_8_Time,18|TargetBomb,1</string>
          <string index="7">3_8_Time,21</string>
          <string index="8">2_9_Time,16|Bomb,2</string>
          <string index="9">3_10_Time,24</string>
        </data>
        """;

    /// <summary>Gives a level of the fixture's table a new reference, as a later build of the game might, and has the profile read it.</summary>
    public void ChangeReference(int relativeIndex, string record)
    {
        var path = Path.Combine(root, "LevelData.xml");
        var table = System.Text.RegularExpressions.Regex.Replace(File.ReadAllText(path),
            $"(<string index=\"{relativeIndex}\">)[^<]*", "${1}" + record);
        File.WriteAllText(path, table);
        DataBase.getAllRefers();
    }

    public DataBase Profile => DataBase.instance!;
    public int Active => Host.Context.Scenes.ActiveBuildIndex;

    /// <summary>Opens a scene as the first one, in a mode, and runs it up to its objects' Start.</summary>
    public void Start(int buildIndex, bool challenge = false, bool challenge2 = false)
    {
        LevelLoader.setChallenges(challenge, challenge2);
        Assert.True(Host.Context.Scenes.LoadScene(buildIndex));
        Host.RunFrames(2);
    }

    /// <summary>A won level's result screen: the attempt judged and the screen opened through the factory, as the level controller does.</summary>
    public LevelPopup Win(LevelData attempt)
    {
        Assert.True(LevelScreens.Current.CreateLevelPopup(LevelResult.Judge(attempt, Profile)));
        return Assert.IsType<LevelPopup>(Popup.CurPopup);
    }

    /// <summary>An ordinary win's record.</summary>
    public static LevelData Bombs(int relativeIndex, int bombs) => new(relativeIndex) { bombCount = bombs };

    /// <summary>A level's record as the store holds it.</summary>
    public string StoredRecord(int relativeIndex) => Store.GetString(ProfileKeys.LevelRecord(relativeIndex));

    /// <summary>The balance the coin counter shows (or is rolling to).</summary>
    public int ShownCoins => Indicators.instance!.GetComponentInChildren<CoinCount>(true)!.coinCount;

    public void Run(float seconds) => Host.RunSeconds(seconds);

    /// <summary>Escape pressed and let go, read by a desktop-keys object of the running scene.</summary>
    public void PressEscape()
    {
        new GameObject("Keys").AddComponent<DesktopKeys>();
        Host.Context.Input.SetKey(DesktopKeys.Escape, true);
        Host.Frame();
        Host.Context.Input.SetKey(DesktopKeys.Escape, false);
    }

    /// <summary>Readies a short local video and hands back its provider.</summary>
    public LocalRewardedVideo ReadyVideo()
    {
        var ads = AdController.instance;
        var video = Assert.IsType<LocalRewardedVideo>(((RewardedAdBackEnd)ads.adSystems[0]).Service);
        video.VideoSeconds = 0.3f;
        Assert.True(Host.RunUntil(ads.isAnyRewAdReady, 600), "no video got ready");
        return video;
    }

    /// <summary>Lets a playing video run to its end (or closes it early) and the overlay go.</summary>
    public void FinishVideo(LocalRewardedVideo video, bool watched)
    {
        Assert.NotNull(video.Playing);
        if (!watched) video.Playing!.close_();
        else Run(video.VideoSeconds + RewardedVideoOverlay.DoneSeconds + 0.2f);
        Run(0.1f);
    }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(root, true);
    }
}
