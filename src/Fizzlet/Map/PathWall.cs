using System.Collections;
using Fizzlet.Core;
using Fizzlet.Engine.Animation;
using Fizzlet.Engine.Audio;
using Fizzlet.Engine.Core;

namespace Fizzlet.Map;

/// <summary>
/// A medal wall on the map path: the buttons behind it stay closed until the player holds enough medals (and,
/// when set, a given button is open). It opens once, on the first map visit at which it is broken. A tap on a
/// shut wall shakes it and says how many medals break it.
/// </summary>
public sealed class PathWall : Behaviour
{
    const float OpenDelay = 1f;

    public int id;
    public int shieldCount;
    /// <summary>Shows <see cref="shieldCount"/>.</summary>
    public MapNumber? countLabel;
    public LevelBtn? basedOnLevel;
    public GameObject? closedObj;
    public GameObject? openObj;

    public bool isBroken =>
        (DataBase.instance?.ShieldCount ?? 0) >= shieldCount && (basedOnLevel == null || basedOnLevel.isOpen);

    protected override void Start()
    {
        if (countLabel != null) countLabel.Value = shieldCount;
        if (DataBase.instance?.isWallOpened(id) == true) ShowOpen(true);
        else
        {
            ShowOpen(false);
            StartCoroutine(OpenWhenBroken());
        }
    }

    IEnumerator OpenWhenBroken()
    {
        yield return new WaitForSeconds(OpenDelay);
        if (isBroken) open();
    }

    /// <summary>Without an animation of its own the wall sinks and shrinks away.</summary>
    static IEnumerator Crumble(GameObject wall)
    {
        const float seconds = 0.4f;
        var rest = wall.Transform.LocalScale;
        for (var elapsed = 0f; elapsed < seconds; elapsed += Time.DeltaTime)
        {
            var k = 1f - elapsed / seconds;
            wall.Transform.LocalScale = new System.Numerics.Vector3(rest.X * (0.6f + 0.4f * k), rest.Y * k, rest.Z);
            yield return null;
        }
        wall.Transform.LocalScale = rest;
        wall.SetActive(false);
    }

    void ShowOpen(bool opened)
    {
        closedObj?.SetActive(!opened);
        openObj?.SetActive(opened);
    }

    /// <summary>A tap on the wall (the map hands taps to what lies under them).</summary>
    public void OnTap()
    {
        if (closedObj is { ActiveSelf: true } wall && !isBroken) Refuse(wall.Transform);
    }

    /// <summary>Shakes what was tapped and says how many medals break the wall.</summary>
    public void Refuse(Transform shaken) => MapRefusal.Refuse(this, shaken, MapRefusal.MedalsKey, shieldCount, MapRefusal.MedalCountWord);

    public void open()
    {
        openObj?.SetActive(true);
        var animator = closedObj?.GetComponent<Animator>();
        if (animator != null && animator.HasParameter("Go")) animator.SetTrigger("Go");
        else if (closedObj != null) StartCoroutine(Crumble(closedObj));
        var sound = closedObj?.GetComponent<AudioSource>();
        if (sound != null) sound.Play();
        else MapSounds.Play(MapSounds.WallOpen);
        DataBase.instance?.saveWallID(id);
    }
}
