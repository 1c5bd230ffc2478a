using Fizzlet.Core;
using Fizzlet.Engine.Core;

namespace Fizzlet.Tutorials;

/// <summary>
/// The button that skips the tutorial levels for the intro comics. It sits in the HUD and shows only in a
/// tutorial level while the tutorial is not done.
/// </summary>
public sealed class SkipTutorBtn : Behaviour
{
    const int LastTutorialStage = LevelLoader.LastTutorialIndex - LevelLoader.FirstTutorialIndex;
    const int TutorialDone = LevelResult.TutorialDoneStage;
    const int IntroComics = 1;

    protected override void Start()
    {
        if (!LevelLoader.isTutorial() || (DataBase.instance?.TutorialStage ?? 0) > LastTutorialStage) GameObject.SetActive(false);
    }

    /// <summary>The button's tap.</summary>
    public void SkipTutor()
    {
        if (DataBase.instance is { } profile) profile.TutorialStage = TutorialDone;
        LevelLoader.loadComics(IntroComics);
    }
}
