/*
 * Saved as an integer; each Store.Step puts it back to Yet.
 */
namespace Larkmoor.Rules;

public enum StoreQuestState
{
    Yet = 0,
    Success = 1,
    Fail = 2,
}
