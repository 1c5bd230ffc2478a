using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.UI.Popups;

namespace Fizzlet.Services;

/// <summary>
/// The one door to rewarded videos for every offer. At most <see cref="MaxPaidPerWindow"/> videos pay
/// out in a window that ends <see cref="WindowHours"/> hours after its first paid video; past that, or with
/// no video ready, the player is told "no_ad" and the offer's callback is not told.
/// </summary>
public sealed class AdController : Behaviour
{
    public const int MaxPaidPerWindow = 4;
    public const double WindowHours = 6;
    public const string NoAdKey = "no_ad";

    /// <summary>The back ends, tried in order from <see cref="curAdSystemIndex"/>.</summary>
    [NotSerialized] public List<IAd> adSystems = [];
    public int curAdSystemIndex;

    static readonly RunLocal<Func<Behaviour, IRewardedVideoService>> serviceFactory = new(runner => new LocalRewardedVideo(runner));

    /// <summary>
    /// Makes the provider of the back end for this run. The game plays its own local videos; tests swap in their own.
    /// </summary>
    public static Func<Behaviour, IRewardedVideoService> ServiceFactory { get => serviceFactory.Value; set => serviceFactory.Value = value; }

    /// <summary>The facade, made beside the game director (or on its own kept object) on first use.</summary>
    public static AdController instance
    {
        get
        {
            if (RunServices.Get<AdController>() is { } ads) return ads;
            var host = Ubermind.instance?.GameObject;
            if (host == null)
            {
                host = new GameObject("Ads");
                GameObject.DontDestroyOnLoad(host);
            }
            return host.GetComponent<AdController>() ?? host.AddComponent<AdController>();
        }
    }

    public static bool HasInstance => RunServices.Get<AdController>() != null;

    protected override void Awake()
    {
        if (RunServices.Get<AdController>() is { } other && other != this)
        {
            Destroy(this);
            return;
        }
        RunServices.Register(this);
        adSystems = [new RewardedAdBackEnd(ServiceFactory)];
        foreach (var system in adSystems) system.initialize(this);
    }

    protected override void OnDestroy()
    {
        if (RunServices.Get<AdController>() != this) return;
        foreach (var system in adSystems) system.Clear();
        RunServices.Unregister(this);
    }

    public bool isAnyRewAdReady() => adSystems.Any(a => a.isRewReady());

    public bool ShowRewardedVideo(CallbackBool callback, AdPlacement placement) => ShowRewardedVideo(callback, placement.ToString());

    /// <summary>
    /// Plays a rewarded video and tells the callback how it ended. False when no video could be asked for (the
    /// player is told there is none): then the callback is never told, and a caller waiting for it stops waiting.
    /// </summary>
    public bool ShowRewardedVideo(CallbackBool callback, string placement)
    {
        if (!WindowAllows())
        {
            Popup.CreateMessagePopup(NoAdKey, true);
            return false;
        }
        for (var i = 0; i < adSystems.Count; i++)
        {
            var system = adSystems[(curAdSystemIndex + i) % adSystems.Count];
            if (!system.isRewReady()) continue;
            system.ShowRewardedVideo(callback, placement);
            return true;
        }
        Popup.CreateMessagePopup(NoAdKey, true);
        return false;
    }

    /// <summary>Starts a new window when the last one is over; false when this window has paid its share.</summary>
    static bool WindowAllows()
    {
        if (DataBase.instance is not { } profile) return true;
        if (profile.LastRewardedSpanTime.Length > 0 && TimeText.TryDecodeUtc(profile.LastRewardedSpanTime, out var first)
            && (EngineContext.Current.Clock.UtcNow - first).TotalHours >= WindowHours)
            profile.RewardedWatchedCount = 0;
        return profile.RewardedWatchedCount < MaxPaidPerWindow;
    }
}
