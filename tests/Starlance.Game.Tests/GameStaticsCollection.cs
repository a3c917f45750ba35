/*
 * Keeps test classes that share static game state from running in parallel.
 */
namespace Starlance.Game.Tests;

[CollectionDefinition("GameStatics", DisableParallelization = true)]
public sealed class GameStaticsCollection;
