using System.Collections;
using Larkmoor.Engine.Routines;
using Larkmoor.Engine.Widgets;

namespace Larkmoor.Social;

/// <summary>"Loading" and zero to three full stops in turn, a step every half second, for as long as the screen waits.</summary>
public static class LoadingDots
{
    public static IEnumerator Run(Text text)
    {
        for (var c = 0; ; c = (c + 1) % 4)
        {
            text.Content = "Loading" + new string('.', c);
            yield return new WaitSeconds(0.5);
        }
    }
}
