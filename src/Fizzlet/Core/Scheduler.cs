using Fizzlet.Engine.Core;

namespace Fizzlet.Core;

/// <summary>
/// The day clock, on the game director for the whole run. It takes the date when the app starts or comes
/// back, notes when the app leaves, and decides when the daily bonus is due. The date is taken only then,
/// so a player who never leaves the app sees no new day until the next return or start.
/// </summary>
public sealed class Scheduler : Behaviour
{
    public static Scheduler? instance => RunServices.Get<Scheduler>();

    /// <summary>The instant of the last start or return to the foreground.</summary>
    DateTime currentUtc;

    /// <summary>Seconds counted toward the next fire unit, loaded from "FireTime".</summary>
    public float fireTime;
    public bool inFocus = true;

    /// <summary>The local date taken at the last start or return to the foreground.</summary>
    public DateTime currentDate => TimeZoneInfo.ConvertTimeFromUtc(currentUtc, EngineContext.Current.Clock.Zone);

    /// <summary>The app left a level (a level, comics or tutorial scene) for the background.</summary>
    public event Action? OnLevelLeave;
    /// <summary>The app came back to a level.</summary>
    public event Action? OnLevelReturn;
    /// <summary>More than a day has passed since the daily bonus was last collected: report it and open the daily popup.</summary>
    public event Action? OnDailyDue;

    protected override void Awake() => RunServices.Register(this);

    protected override void Start() => takeDate();

    protected override void OnApplicationPause(bool paused)
    {
        if (!LevelLoader.isMenu() && !LevelLoader.isMap())
        {
            if (paused) OnLevelLeave?.Invoke();
            else OnLevelReturn?.Invoke();
        }
        inFocus = !paused;
        if (paused) saveLastActivityTime();
        else takeDate();
    }

    protected override void OnApplicationQuit() => saveLastActivityTime();

    void takeDate()
    {
        var profile = Profile();
        currentUtc = EngineContext.Current.Clock.UtcNow;
        if (profile == null) return;
        fireTime = profile.FireTime;
        if (TimeText.TryDecodeUtc(profile.LastActivityTime, out _)) profile.LastActivityTime = "";
    }

    /// <summary>Notes the moment the app leaves the foreground (or quits) and the fire seconds counted so far.</summary>
    public void saveLastActivityTime()
    {
        var profile = Profile();
        if (profile == null) return;
        profile.LastActivityTime = TimeText.Encode(EngineContext.Current.Clock.UtcNow);
        saveFireTime();
    }

    public void saveFireTime()
    {
        var profile = Profile();
        if (profile != null) profile.FireTime = (int)MathF.Floor(fireTime);
    }

    /// <summary>
    /// Called by the map hero after the map starts. The first look only starts the count (the first bonus
    /// is due a day later); a stored time that does not read back counts as never stored.
    /// </summary>
    public void CheckDaily()
    {
        var profile = Profile();
        if (profile == null) return;
        if (!TimeText.TryDecodeUtc(profile.LastDailyTime, out var lastDaily))
        {
            profile.LastDailyTime = TimeText.Encode(currentUtc);
            return;
        }
        if ((currentUtc - lastDaily).TotalDays > 1.0) OnDailyDue?.Invoke();
    }

    static DataBase? Profile()
    {
        var profile = DataBase.instance;
        if (profile == null) Log.Warning("Scheduler: no profile (DataBase on the \"Interface\" object) in this scene; the day clock skips this step.");
        return profile;
    }
}
