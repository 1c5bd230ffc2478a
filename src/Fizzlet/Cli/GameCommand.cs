namespace Fizzlet.Cli;

/// <summary>What one start of the program does.</summary>
public enum GameCommand { Play, RunScript, PrintProfile, Screenshot, LevelSheet, Validate, Help }
