namespace Fizzlet.UI;

/// <summary>The map's level container as the cheats panel sees it.</summary>
public interface ILevelOpener
{
    void openAllLevels();
}
