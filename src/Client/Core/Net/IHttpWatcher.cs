namespace Zint.Core;

/// <summary>Is told the outcome of every watched request, success included, after the request's own callback.</summary>
public interface IHttpWatcher
{
    void OnErrorHandler(ErrorInfo err);
}
