using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;

namespace Fizzlet.Engine.Tests.Physics;

/// <summary>The game's rope: capsule links 0.2 apart, hinged end to end, held at one end by a static anchor.</summary>
public sealed class ChainTests : PhysicsScene
{
    const int Links = 25;
    const float Spacing = 0.2f;
    const int RopeLayer = 9;
    const float Top = 10;

    sealed class Chain(Vector2 anchor, List<Rigidbody2D> links)
    {
        public readonly Vector2 Anchor = anchor;
        public readonly List<Rigidbody2D> Links = links;

        /// <summary>How far apart the two halves of each hinge are (0 for a chain that holds); the anchor's only while it is held.</summary>
        public float WorstJointGap(bool held = true)
        {
            var worst = 0f;
            Vector2? previousEnd = held ? Anchor : null;
            foreach (var link in Links)
            {
                if (previousEnd is { } end) worst = MathF.Max(worst, Vector2.Distance(link.Transform.TransformPoint(new Vector2(-Spacing / 2, 0)), end));
                previousEnd = link.Transform.TransformPoint(new Vector2(Spacing / 2, 0));
            }
            return worst;
        }

        public float WorstSideways() => Links.Max(l => MathF.Abs(l.Position.X - Anchor.X));
    }

    /// <summary>Links laid out from the anchor at an angle below the horizontal (90: hanging straight down).</summary>
    static Chain Build(float anchorX, float degreesBelowLevel)
    {
        var anchorObject = At("anchor", anchorX, Top);
        var anchor = anchorObject.AddComponent<Rigidbody2D>();
        anchor.BodyType = RigidbodyType2D.Static;
        var direction = Mathf.Rotate(Vector2.UnitX, -degreesBelowLevel);
        var links = new List<Rigidbody2D>();
        var previous = anchor;
        for (var i = 0; i < Links; i++)
        {
            var centre = new Vector2(anchorX, Top) + direction * (Spacing / 2 + i * Spacing);
            var go = At($"link{i}", centre.X, centre.Y, RopeLayer);
            go.Transform.Rotation = -degreesBelowLevel;
            var rb = go.AddComponent<Rigidbody2D>();
            rb.Mass = 0.3f;
            rb.LinearDrag = 2f;
            var capsule = go.AddComponent<CapsuleCollider2D>();
            capsule.Size = new Vector2(0.3f, 0.2f);
            capsule.Direction = CapsuleDirection2D.Horizontal;
            var hinge = go.AddComponent<HingeJoint2D>();
            hinge.Anchor = new Vector2(-Spacing / 2, 0);
            hinge.ConnectedBody = previous;
            links.Add(rb);
            previous = rb;
        }
        return new Chain(new Vector2(anchorX, Top), links);
    }

    [Fact]
    public void HingedChainHangsStraightDownAndFallsWhenItsFirstJointGoes()
    {
        var hanging = Build(0, 90);
        // Released level it whips down: without sub-steps such a rope tears apart.
        var swinging = Build(20, 0);
        var worstGap = 0f;
        for (var frame = 0; frame < 150; frame++)
        {
            Host.Frame();
            worstGap = MathF.Max(worstGap, MathF.Max(hanging.WorstJointGap(), swinging.WorstJointGap()));
        }

        // About 4 mm with two sub-steps per fixed step, 13 mm with one.
        Assert.True(worstGap < 0.008f, $"joint gap {worstGap}");
        Assert.True(hanging.WorstSideways() < 0.01f, $"sideways {hanging.WorstSideways()}");
        for (var i = 0; i < Links; i++)
            Assert.InRange(hanging.Links[i].Position.Y, Top - Spacing * (i + 1) + 0.01f, Top - Spacing * i - 0.01f);
        Assert.True(swinging.Links[^1].Position.Y < Top - 4, "the level chain swung down");

        var before = hanging.Links.Select(l => l.Position.Y).ToArray();
        Component.Destroy(hanging.Links[0].GetComponent<HingeJoint2D>());
        RunSeconds(1);

        // With a drag of 2 the links fall about 2.8 m in the first second.
        for (var i = 0; i < Links; i++)
            Assert.True(hanging.Links[i].Position.Y < before[i] - 2.5f, $"link {i} at {hanging.Links[i].Position}");
        Assert.True(hanging.WorstJointGap(held: false) < 0.01f);
    }

    [Fact]
    public void DestroyingALinkFreesTheRestAndItsJointsGoWithIt()
    {
        var chain = Build(0, 90);
        RunSeconds(0.5f);
        var nextJoint = chain.Links[11].GetComponent<HingeJoint2D>()!;
        Assert.True(nextJoint.IsJoined);
        var tailBefore = chain.Links[24].Position.Y;

        Component.Destroy(chain.Links[10].GameObject);
        RunSeconds(1);

        Assert.False(nextJoint.IsJoined);
        Assert.True(chain.Links[24].Position.Y < tailBefore - 2.5f, "the cut-off part falls");
        Assert.True(chain.Links[9].Position.Y > Top - 10 * Spacing, "the held part stays on");
        Assert.Empty(Errors);
    }
}
