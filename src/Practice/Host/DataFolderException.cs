namespace Zint.Practice;

/// <summary>Why the store cannot be kept in the data folder that it was given.</summary>
public enum DataFolderProblem
{
    /// <summary>Another server holds the store there.</summary>
    InUse,

    /// <summary>The folder or the store's files cannot be written.</summary>
    ReadOnly,
}

/// <summary>A data folder that the server cannot keep its store in, said in words rather than in the store's error numbers.</summary>
public sealed class DataFolderException(string folder, DataFolderProblem problem, Exception cause)
    : Exception(problem == DataFolderProblem.InUse
        ? $"Another practice server already uses the data folder {folder}."
        : $"The data folder {folder} cannot be written.", cause)
{
    public string Folder { get; } = folder;

    public DataFolderProblem Problem { get; } = problem;
}
