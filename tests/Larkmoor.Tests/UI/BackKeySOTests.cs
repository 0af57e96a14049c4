/*
 * Pins down the rules of BackKeySO, a last-in, first-out stack of actions. Invoke runs the top
 * action and returns whether there was one; taking the entry off is left to the action, through
 * Pop. Remove takes out a given action even from under others, and an empty stack accepts both Pop
 * and Invoke.
 */
using Larkmoor.UI;

namespace Larkmoor.Tests.UI;

public sealed class BackKeySOTests
{
    [Fact]
    public void Only_the_top_action_runs_and_a_self_popping_page_hands_over_to_the_one_below()
    {
        var stack = new BackKeySO();
        var closed = new List<string>();
        stack.Push(() => { closed.Add("shop"); stack.Pop(); });
        stack.Push(() => { closed.Add("recipe"); stack.Pop(); });

        Assert.True(stack.Invoke());
        Assert.Equal(["recipe"], closed);
        Assert.Equal(1, stack.Count);

        Assert.True(stack.Invoke());
        Assert.Equal(["recipe", "shop"], closed);
        Assert.True(stack.Empty);
    }

    [Fact]
    public void A_page_that_goes_under_another_takes_out_its_own_entry_only()
    {
        var stack = new BackKeySO();
        var closed = new List<string>();
        // Held in variables because Remove finds an entry by its delegate: a second lambda with
        // the same text would not equal the one pushed.
        Action menu = () => closed.Add("menu"), dialog = () => closed.Add("dialog"), stranger = () => closed.Add("stranger");
        stack.Push(menu);
        stack.Push(dialog);

        stack.Remove(menu);
        stack.Remove(stranger);                 // never pushed: nothing happens
        stack.Invoke();

        Assert.Equal(["dialog"], closed);
        stack.Remove(dialog);
        Assert.True(stack.Empty);
    }

    [Fact]
    public void Invoke_keeps_an_action_that_does_not_pop_itself()
    {
        var stack = new BackKeySO();
        var runs = 0;
        stack.Push(() => runs++);
        stack.Invoke();
        stack.Invoke();
        Assert.Equal(2, runs);
        Assert.False(stack.Empty);
    }

    [Fact]
    public void An_empty_stack_runs_nothing_and_tolerates_a_stray_pop()
    {
        var stack = new BackKeySO();
        stack.Pop();
        Assert.False(stack.Invoke());
        Assert.True(stack.Empty);

        var ran = false;
        // Two entries, so that a Clear which dropped only the top one would be caught by the
        // Invoke below.
        stack.Push(() => ran = true);
        stack.Push(() => ran = true);
        stack.Clear();
        Assert.False(stack.Invoke());
        Assert.False(ran);
    }
}
