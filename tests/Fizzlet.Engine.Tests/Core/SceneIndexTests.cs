/*
 * Runs one long chain of scene changes and, after each step, compares the static tag and type
 * searches of GameObject with a plain LINQ walk. The sequences are compared element by element, so
 * the order of the results counts as much as their content. The steps share the captured locals
 * parent, hero, kept and marker and build on each other, so they cannot be reordered or run alone.
 * Steps that destroy something or load a scene also run a frame, since the change takes effect at
 * its end.
 */
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;

namespace Fizzlet.Engine.Tests.Core;

/// <summary>
/// The scenes' index must answer every query exactly as a walk over the loaded scenes would, whatever happened
/// to the objects since they were made.
/// </summary>
public sealed class SceneIndexTests : IDisposable
{
    const string Hero = "Hero", Goal = "Goal", Untagged = "Untagged";

    readonly HeadlessHost host = new();

    public SceneIndexTests()
    {
        // The level brings one object for each tag, so after the load the searches must combine
        // new objects with the survivors of the old scene.
        host.Context.Scenes.Catalogue.AddBuilder("level", _ =>
        {
            new GameObject("level hero") { Tag = Hero }.AddComponent<Marker>();
            new GameObject("level goal") { Tag = Goal };
        });
    }

    public void Dispose() => host.Dispose();

    sealed class Marker : Behaviour;
    sealed class Other : Behaviour, IProbe;
    interface IProbe;

    [Fact]
    public void QueriesAgreeWithAWalkThroughEveryChangeToTheScenes()
    {
        // The steps fill these in when they run, so each step sees what the earlier ones left
        // behind.
        GameObject parent = null!, hero = null!, kept = null!;
        Marker marker = null!;
        (string Step, Action Act)[] steps =
        [
            ("objects are made", () =>
            {
                parent = new GameObject("parent");
                hero = new GameObject("hero", parent.Transform) { Tag = Hero };
                marker = hero.AddComponent<Marker>();
                new GameObject("goal") { Tag = Goal }.AddComponent<Other>();
            }),
            ("a second object takes the tag", () => new GameObject("second hero") { Tag = Hero }.AddComponent<Marker>()),
            ("its tag changes", () => GameObject.FindGameObjectsWithTag(Hero)[^1].Tag = Goal),
            ("the parent is deactivated", () => parent.SetActive(false)),
            ("the parent is active again", () => parent.SetActive(true)),
            ("a behaviour is disabled", () => marker.Enabled = false),
            ("a component is destroyed", () => { Component.Destroy(marker); host.Frame(); }),
            ("a component is added", () => marker = hero.AddComponent<Marker>()),
            ("an object is destroyed", () => { GameObject.FindWithTag(Goal)!.Destroy(); host.Frame(); }),
            ("a child moves under a kept object", () =>
            {
                kept = new GameObject("kept") { Tag = Goal };
                kept.AddComponent<Other>();
                GameObject.DontDestroyOnLoad(kept);
                // As the child of a kept object, hero outlives the scene load that comes next, and
                // the step after that can detach it.
                hero.Transform.SetParent(kept.Transform);
            }),
            ("another scene loads", () => { host.Context.Scenes.LoadScene("level"); host.Frame(); }),
            ("a survivor's child becomes a root of its own", () => hero.Transform.SetParent(null)),
            ("a survivor is retagged and destroyed", () => { kept.Tag = Hero; kept.Destroy(); host.Frame(); }),
        ];

        foreach (var (step, act) in steps)
        {
            act();
            // No object takes the tag "Nobody", so its searches must give null and an empty
            // sequence.
            foreach (var tag in (string[])[Hero, Goal, Untagged, "Nobody"])
            {
                Assert.True(Walk().FirstOrDefault(o => o.Tag == tag && o.ActiveInHierarchy) == GameObject.FindWithTag(tag), $"{step}: FindWithTag({tag})");
                Assert.True(Walk().Where(o => o.Tag == tag && o.ActiveInHierarchy).SequenceEqual(GameObject.FindGameObjectsWithTag(tag)), $"{step}: FindGameObjectsWithTag({tag})");
            }
            AgreesOnType<Marker>(step);
            AgreesOnType<Other>(step);
            AgreesOnType<IProbe>(step);
            AgreesOnType<Transform>(step);
        }
    }

    /// <summary>
    /// T is bound only to class and not to a component type, so that the interface IProbe can be
    /// searched for too.
    /// </summary>
    void AgreesOnType<T>(string step) where T : class
    {
        foreach (var inactive in (bool[])[false, true])
        {
            // This is the rule the index has to match. Without inactive ones, the object must be
            // active in the hierarchy and a Behaviour must also be enabled; components of other
            // kinds have no such condition. With them, only destroyed components are left out.
            // After marker.Enabled = false, for example, the marker is expected for true but not
            // for false.
            var expected = Walk().Where(o => inactive || o.ActiveInHierarchy)
                .SelectMany(o => o.Components)
                .Where(c => c is T && !c.IsDestroyed && (inactive || c is not Behaviour b || b.Enabled))
                .Cast<T>().ToList();
            Assert.True(expected.FirstOrDefault() == GameObject.FindObjectOfType<T>(inactive), $"{step}: FindObjectOfType<{typeof(T).Name}>({inactive})");
            Assert.True(expected.SequenceEqual(GameObject.FindObjectsOfType<T>(inactive)), $"{step}: FindObjectsOfType<{typeof(T).Name}>({inactive})");
            // The null entry shows that this overload empties the caller's list before filling it;
            // if it only appended, the sequences would differ by that entry.
            var kept = new List<T> { default! };
            GameObject.FindObjectsOfType(kept, inactive);
            Assert.True(expected.SequenceEqual(kept), $"{step}: FindObjectsOfType<{typeof(T).Name}>(list, {inactive})");
        }
    }

    /// <summary>
    /// Asked anew for each comparison, so it shows the scenes as the current step left them.
    /// </summary>
    IEnumerable<GameObject> Walk() => host.Context.Scenes.AllObjects();
}
