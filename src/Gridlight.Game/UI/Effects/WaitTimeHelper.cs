using System.Collections;
using Gridlight.Platform.Injection;
using Gridlight.Platform.Timing;

namespace Helper.UI;

/// <summary>Calls a function after a number of seconds of game time, for code that has no object of its own to wait on.</summary>
public sealed class WaitTimeHelper : Singleton<WaitTimeHelper>
{
    public void ScheduleNewFunctionCall(float waitTime, Action? function) => StartRoutine(CallAfter(waitTime, function));

    private static IEnumerator CallAfter(float waitTime, Action? function)
    {
        yield return new WaitForSeconds(waitTime);
        function?.Invoke();
    }
}
