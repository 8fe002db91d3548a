/*
 * Checks that AheadWork.RunOne does one piece of work per call, goes round its steps in turn, and
 * returns false when none has any left.
 */
using Quellmora.Toolkit.Timing;

namespace Quellmora.Toolkit.Tests;

public class AheadWorkTests
{
    [Fact]
    public void Each_run_does_one_step_that_has_work_taking_them_in_turn_and_says_when_none_had_any()
    {
        var ahead = new AheadWork();
        var left = new Dictionary<string, int> { ["chart"] = 2, ["list"] = 1 };
        var done = new List<string>();
        foreach (var name in left.Keys.ToArray())
        {
            ahead.Add(() =>
            {
                if (left[name] == 0)
                    return false;
                left[name]--;
                done.Add(name);
                return true;
            });
        }

        while (ahead.RunOne())
        {
        }

        // With two pieces for chart and one for list, the fourth call finds both empty and ends
        // the loop.
        Assert.Equal(["chart", "list", "chart"], done);
        Assert.False(ahead.RunOne());
    }
}
