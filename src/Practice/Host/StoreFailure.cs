namespace Zint.Practice;

/// <summary>
/// A transaction that the store could not keep, once its writes and memory are put back. It carries what its caller is to
/// be told, if the work chose that.
/// </summary>
public sealed class StoreFailure(Exception cause, Refusal? answer) : Exception(cause.Message, cause)
{
    public Refusal? Answer { get; } = answer;
}
