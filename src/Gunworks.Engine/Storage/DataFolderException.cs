namespace Gunworks.Engine;

/// <summary>What stops the data folder from being used, so a front end can advise the player.</summary>
public enum DataFolderProblem
{
    /// <summary>No folder can be chosen: neither <c>$HOME</c> nor <c>$XDG_DATA_HOME</c> names one.</summary>
    Unset,

    /// <summary>The folder or the preference store cannot be made, read or written.</summary>
    Unusable,

    /// <summary>Another process holds the preference store.</summary>
    InUse,
}

/// <summary>The data folder or its preference store cannot be used; the message says why and names the path.</summary>
public sealed class DataFolderException : Exception
{
    /// <summary>A fault of the given kind, with its explanation.</summary>
    public DataFolderException(DataFolderProblem problem, string message, Exception? inner = null)
        : base(message, inner) => Problem = problem;

    /// <summary>What kind of fault it is.</summary>
    public DataFolderProblem Problem { get; }

    /// <summary>The system's reason for a file error, without the path it repeats.</summary>
    public static string Reason(Exception e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (e is UnauthorizedAccessException) return "permission denied";
        var message = e.Message;
        var path = message.IndexOf(" : '", StringComparison.Ordinal);
        return (path > 0 ? message[..path] : message).TrimEnd('.');
    }
}
