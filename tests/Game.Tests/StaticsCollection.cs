namespace TowerGame;

/// <summary>Tests that set the game's statics (the run context, current level and wave) run one at a time.</summary>
[CollectionDefinition("Statics", DisableParallelization = true)]
public sealed class StaticsCollection;
