using Fizzlet.Economy;
using Fizzlet.Engine.Core;

namespace Fizzlet.Core;

/// <summary>
/// The start-up object placed in the scenes. On the first run it asks for consent to the terms in the menu
/// and creates the game director only once they are accepted; later it creates the director at once when
/// there is none. It also runs the profile migrations of players coming from older versions.
/// </summary>
public sealed class UbermindCreator : Behaviour
{
    /// <summary>The version of the terms the player is asked to accept.</summary>
    public const string CurrentConsentVersion = "all";

    static readonly RocketPartType[] PartsOfOlderVersions =
        [RocketPartType.Top, RocketPartType.Engine, RocketPartType.GassCan, RocketPartType.Power, RocketPartType.Window];

    /// <summary>The director's object template; without one the director is built on a bare object.</summary>
    public Template? ubermind;
    /// <summary>The consent version asked for, set when the creator starts.</summary>
    public string curVer = "";

    protected override void Start()
    {
        curVer = CurrentConsentVersion;
        var profile = DataBase.instance;
        if (profile == null)
        {
            Log.Warning("UbermindCreator: no profile (DataBase on the \"Interface\" object) in this scene; the director is not created.");
            return;
        }

        if (LevelLoader.isMenu() && profile.gdprVer != curVer)
        {
            if (!ScenePopups.Current.CreateGDPR(TermsCallback))
                Log.Warning("The consent popup cannot open; the director waits for consent.");
        }
        else if (Ubermind.instance == null) CreateUbermind();

        if (!profile.IsFirstEntry)
        {
            profile.IsFirstEntry = true;
            if (profile.LevelProgress > 0) profile.IsUpdated = true;
        }
        if (profile.IsUpdated && Array.Exists(PartsOfOlderVersions, profile.IsRocketPartCollected))
            profile.CollectRocketPart(RocketPartType.Body);
    }

    /// <summary>The consent popup's confirmation: the version and the install time are stored and the director starts.</summary>
    public void TermsCallback()
    {
        var profile = DataBase.instance;
        if (profile == null)
        {
            Log.Warning("UbermindCreator: consent given without a profile in the scene; nothing is stored.");
            return;
        }
        profile.gdprVer = CurrentConsentVersion;
        profile.InstallTime = EngineContext.Current.Clock.UtcNow;
        if (Ubermind.instance == null) CreateUbermind();
    }

    void CreateUbermind()
    {
        // The director adds its day clock itself, so a second director never registers a clock.
        var director = ubermind != null ? GameObject.Instantiate(ubermind) : new GameObject("Ubermind");
        if (director.GetComponent<Ubermind>() == null) director.AddComponent<Ubermind>();
    }
}
