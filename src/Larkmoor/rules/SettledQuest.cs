namespace Larkmoor.Rules;

/// <summary>
/// A quest as the game state settled it: the couple, the dungeon, the episode of the pair's story that it
/// earned (0 for their first quest) and whether it succeeded. The quest scene tells exactly this.
/// </summary>
public readonly record struct SettledQuest(int Chief, int Buddy, int Dungeon, int Story, bool Success);
