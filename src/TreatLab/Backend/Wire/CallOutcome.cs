namespace TreatLab.Backend.Wire;

/// <summary>What a call ended in: the result's data, or the error report. Exactly one of the two is set.</summary>
public readonly struct CallOutcome<TResult>
    where TResult : class
{
    private CallOutcome(TResult? result, ServiceError? error)
    {
        Result = result;
        Error = error;
    }

    public TResult? Result { get; }

    public ServiceError? Error { get; }

    public bool Succeeded => Error is null;

    public static CallOutcome<TResult> Success(TResult result) => new(result, null);

    public static CallOutcome<TResult> Failure(ServiceError error) => new(null, error);
}
