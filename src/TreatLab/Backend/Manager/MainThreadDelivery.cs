using System.Collections;
using TreatLab.Backend.Wire;

namespace TreatLab.Backend.Manager;

/// <summary>
/// Hands a call's outcome to its callbacks inside a timed routine: the answer arrives on a pool thread, the
/// routine checks once a frame and runs the callbacks on the main thread.
/// </summary>
internal static class MainThreadDelivery
{
    public static IEnumerator Deliver<TResult>(Task<CallOutcome<TResult>> call, string endpoint, Action<TResult> onResult, Action<ServiceError> onError)
        where TResult : class
    {
        while (!call.IsCompleted)
        {
            yield return null;
        }

        var outcome = call.IsCompletedSuccessfully
            ? call.Result
            : CallOutcome<TResult>.Failure(ServiceError.Local(
                endpoint, ServiceErrorCodes.ConnectionError, "ConnectionError", call.Exception?.GetBaseException().Message ?? "The call was cancelled."));
        if (outcome.Succeeded)
        {
            onResult(outcome.Result!);
        }
        else
        {
            onError(outcome.Error!);
        }
    }
}
