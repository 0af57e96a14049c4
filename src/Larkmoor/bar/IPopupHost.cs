using Larkmoor.Rules;
using Larkmoor.Talk;
using Larkmoor.UI;

namespace Larkmoor.Bar;

/// <summary>
/// What the map asks of the bar's dialog panel: play a hero's talk, hand a confession's outcome to
/// the hearth scene, and tell when the talk is over.
/// </summary>
public interface IPopupHost
{
    void ShowPopup(string[] script);
    void Attack(AttackResult result);
    Action<PopupImage.Result>? DoneCallback { get; set; }
    CommonAudioSource Audio { get; }
}
