/*
 * Saved as integers; a new StoreHero starts at 0, thus locked.
 */
namespace Larkmoor.Rules;

public enum StoreHeroState
{
    Lock = 0,
    Attend = 1,
    Absent = 2,
    Dead = 3,
}
