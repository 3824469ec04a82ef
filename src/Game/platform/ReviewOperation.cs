namespace FortuneStride.Game;

/// <summary>A store review step that completes later; a timed routine can yield it.</summary>
public sealed class ReviewOperation<T> : IAwaitable
{
    private T? _result;

    public bool IsDone { get; private set; }

    /// <summary>How it ended; meaningful once <see cref="IsDone"/>.</summary>
    public ReviewErrorCode Error { get; private set; }

    /// <summary>The result of a successful operation; throws while it is not done or after an error.</summary>
    public T GetResult()
    {
        if (!IsDone) throw new InvalidOperationException("The review operation has not completed.");
        if (Error != ReviewErrorCode.NoError || _result is null) throw new InvalidOperationException($"The review operation failed: {Error}.");
        return _result;
    }

    /// <summary>Ends the operation; later calls change nothing.</summary>
    public void Complete(T? result, ReviewErrorCode error = ReviewErrorCode.NoError)
    {
        if (IsDone) return;
        _result = result;
        Error = error;
        IsDone = true;
    }
}
