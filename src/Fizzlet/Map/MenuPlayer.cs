using System.Collections;
using Fizzlet.Audio;
using Fizzlet.Core;
using Fizzlet.Economy;
using Fizzlet.Engine.Animation;
using Fizzlet.Engine.Core;

namespace Fizzlet.Map;

/// <summary>
/// The hero on the menu. Lighting his fuse starts the game: a player with progress goes to the map, a new
/// player into the tutorial stage he stopped at. Touch areas and the idle animation's events call the
/// reactions, which only act while he stands idle, so a tap never cuts into another gesture.
/// </summary>
public sealed class MenuPlayer : Behaviour
{
    public const string IdleStateName = "Base Layer.FizzletIdle";
    /// <summary>The fuse burns this long (game time) before the next scene is asked for.</summary>
    public const float StartDelaySeconds = 1.1f;
    const int LastTutorialStage = LevelLoader.LastTutorialIndex - LevelLoader.FirstTutorialIndex;
    const int TutorialDone = LastTutorialStage + 1;

    public Animator? anim;
    [NotSerialized] public string idleState = IdleStateName;
    [NotSerialized] public bool inIdle;
    /// <summary>The fuse is lit; a second tap must not ask for a second load.</summary>
    [NotSerialized] public bool fired;

    protected override void Awake() => anim ??= GetComponent<Animator>();

    protected override void Update() => inIdle = IsIdle();

    // A crossfade out of idle already counts as a gesture: a trigger set then would wait for the next idle.
    bool IsIdle() => anim != null && anim.IsInState(idleState) && !anim.IsInTransition();

    /// <summary>The play action: lights the fuse and starts the game a moment later.</summary>
    public void fire()
    {
        if (fired) return;
        fired = true;
        SoundManager.instance?.playTap();
        if (GetComponent<PlayerEmoji>() is { } emoji) emoji.fireStart();
        else anim?.SetBool("Fire", true);
        StartCoroutine(StartGameAfterFuse());
    }

    IEnumerator StartGameAfterFuse()
    {
        yield return new WaitForSeconds(StartDelaySeconds);
        StartGame();
    }

    static void StartGame()
    {
        var profile = DataBase.instance;
        if (profile == null)
        {
            Log.Warning("The menu has no profile object; going to the map.");
            LevelLoader.loadMap();
            return;
        }
        if (profile.LevelProgress > 0)
        {
            profile.TutorialStage = TutorialDone;
            LevelLoader.loadMap();
        }
        else if (profile.TutorialStage <= LastTutorialStage) LevelLoader.loadLevel(LevelLoader.FirstTutorialIndex + Math.Max(profile.TutorialStage, 0));
        else LevelLoader.loadMap();
    }

    /// <summary>The animations' sound cue.</summary>
    public void PlayMenuSound(string clip) => SoundManager.instance?.playAudio(clip);

    // ----- idle reactions (touch areas and animation events) -----

    public void furStart() => IfIdle(a => a.SetBool("Fur", true));
    public void furEnd() => IfIdle(a => a.SetBool("Fur", false));
    public void blink() => IfIdle(a => a.SetTrigger("Blink"));
    public void leg() => IfIdle(a => a.SetTrigger("Leg"));
    public void bang() => IfIdle(a => a.SetTrigger("Bang"));
    public void lips() => IfIdle(a => a.SetTrigger("Lips"));
    public void hi() => IfIdle(a => a.SetTrigger("Hi"));

    public void head() => IfIdle(a =>
    {
        a.SetBool("Fur", false);
        a.SetTrigger("Head");
    });

    void IfIdle(Action<Animator> reaction)
    {
        // Asked afresh: the animator may have left idle since this frame's Update.
        inIdle = IsIdle();
        if (inIdle) reaction(anim!);
    }
}
