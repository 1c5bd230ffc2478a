/*
 * Drives the hero's animator through its parameters and checks the state it reaches or the scale
 * of the parts it moves. Each test gets a fresh host and figure from Start, sets parameters, and
 * runs frames so that the controller can act on them before anything is asserted. Most poses
 * answer to a trigger, Fire to a bool that holds it, and the SubIdle poses to a number together
 * with a trigger.
 */
using System.Numerics;
using Fizzlet.Art;
using Fizzlet.Art.Hero;
using Fizzlet.Engine.Animation;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;

namespace Fizzlet.Tests.Art;

/// <summary>
/// The hero's controller file against the figure that HeroFigure builds: every curve finds its part, every
/// parameter the game's reactions set leads to its pose, and the two float inputs close the eyes and hide the match.
/// </summary>
public sealed class HeroAnimatorTests
{
    /// <summary>
    /// The caller owns the host and must dispose it. The host is made before the hero, and two
    /// frames have run by the time the animator is handed over.
    /// </summary>
    static (HeadlessHost Host, GameObject Hero, Animator Animator) Start()
    {
        var host = new HeadlessHost();
        GameArt.Install();
        var hero = HeroFigure.Create("Hero", Vector2.Zero);
        host.RunFrames(2);
        return (host, hero, hero.GetComponent<Animator>()!);
    }

    /// <summary>
    /// Pairs of the parameter to set and the state expected. The SubIdle entries are not parameter
    /// names themselves; the test splits them into a number and a trigger.
    /// </summary>
    public static TheoryData<string, string> Poses => new()
    {
        { "Hi", "Hi" }, { "Oops", "Oops" }, { "WantEat", "WantEat" }, { "Fire", "Fire" }, { "Sad", "Sad" },
        { "Happy", "Happy" }, { "LittleHappy", "LittleHappy" }, { "HeadFall", "HeadFall" },
        { "EatFireworks", "EatFireworks" }, { "Leg", "Leg" }, { "Lip", "Lip" },
        { "SubIdle0", "SubIdle0" }, { "SubIdle2", "SubIdle2" }, { "SubIdle4", "SubIdle4" },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void EachReactionLeadsToItsPoseWithEveryPartFound(string parameter, string state)
    {
        using var log = new LogCapture();
        var (host, _, animator) = Start();
        using (host)
        {
            Assert.Equal("Idle", animator.CurrentStateName);
            if (parameter == "Fire") animator.SetBool("Fire", true);
            else if (parameter.StartsWith("SubIdle"))
            {
                // The last character gives the number, so "SubIdle4" becomes '4' - '0' = 4, which
                // works for a single digit. Number and trigger are both set before the next frame,
                // so the transition sees them together.
                animator.SetInteger("SubIdle", parameter[^1] - '0');
                animator.SetTrigger("SubIdleT");
            }
            else animator.SetTrigger(parameter);
            // The count must be long enough to enter the pose, yet short enough that a one-shot
            // gesture has not gone back to Idle.
            host.RunFrames(20);
            Assert.Equal(state, animator.CurrentStateName);
        }
        // The state's name would not reveal a curve without a target, so the claim that every part
        // is found rests on the empty log.
        Assert.Empty(log.Problems);
    }

    [Fact]
    public void OneShotGesturesReturnToIdleAndFireReturnsWhenTheDrawingStops()
    {
        var (host, _, animator) = Start();
        using (host)
        {
            animator.SetTrigger("Oops");
            host.RunFrames(120);
            Assert.Equal("Idle", animator.CurrentStateName);
            // Unlike the trigger above, the bool stays set until it is cleared, so the way back to
            // Idle starts only with the false below.
            animator.SetBool("Fire", true);
            host.RunFrames(10);
            animator.SetBool("Fire", false);
            host.RunFrames(30);
            Assert.Equal("Idle", animator.CurrentStateName);
        }
    }

    [Fact]
    public void BlinkAboveHalfHoldsTheEyesShutAndMatchBelowHalfHidesTheMatch()
    {
        var (host, hero, animator) = Start();
        using (host)
        {
            var lids = hero.Transform.Find("Body/Face/Lids")!;
            var match = hero.Transform.Find("Body/HandR/Match")!;
            // At rest the lids are flattened to nothing and the match has its full width. Scales
            // are compared to three decimals, so a tiny remainder of the blending passes.
            Assert.Equal(0f, lids.LocalScale.Y, 3);
            Assert.Equal(1f, match.LocalScale.X, 3);
            animator.SetFloat("Blink", 1);
            animator.SetFloat("Match", 0);
            host.RunFrames(60);
            Assert.Equal(1f, lids.LocalScale.Y, 3);
            Assert.Equal(0f, match.LocalScale.X, 3);
            // Clearing Blink must open the eyes again, which shows that the lids follow the input
            // and do not stay where it put them.
            animator.SetFloat("Blink", 0);
            host.RunFrames(20);
            Assert.Equal(0f, lids.LocalScale.Y, 3);
        }
    }
}
