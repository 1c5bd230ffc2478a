using System.Collections;
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.UI.Widgets;

namespace Fizzlet.Map;

/// <summary>
/// How the map answers a tap on something still shut (a locked level button, a medal wall): it shakes its head
/// with a dull knock, and the map's notice line says what is needed.
/// </summary>
public static class MapRefusal
{
    /// <summary>Texts of what is needed: "Finish level {0} first", "Collect {0} {1} to break this wall".</summary>
    public const string FinishLevelKey = "locked_level", MedalsKey = "locked_medals", MedalCountWord = "medal";
    const float ShakeSeconds = 0.35f;
    const float ShakeUnits = 0.12f;
    const float ShakeTurns = 3f;

    public static void Refuse(Behaviour owner, Transform shaken, string key, int count, string countWordKey = "")
    {
        MapSounds.Play(MapSounds.Locked);
        HudNotice.instance?.show(key, count, countWordKey);
        owner.StartCoroutine(Shake(shaken));
    }

    /// <summary>Side to side and back to rest, on real time; a second tap mid-shake starts from where it is.</summary>
    static IEnumerator Shake(Transform shaken)
    {
        var rest = shaken.LocalPosition;
        for (var t = 0f; t < ShakeSeconds; t += Time.UnscaledDeltaTime)
        {
            var fade = 1f - t / ShakeSeconds;
            shaken.LocalPosition = rest + new Vector3(MathF.Sin(t / ShakeSeconds * ShakeTurns * MathF.Tau) * ShakeUnits * fade, 0f, 0f);
            yield return null;
        }
        shaken.LocalPosition = rest;
    }
}
