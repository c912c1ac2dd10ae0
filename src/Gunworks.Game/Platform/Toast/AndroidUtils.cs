namespace Gunworks;

/// <summary>Small bridges to the platform's own facilities.</summary>
public static class AndroidUtils
{
    /// <summary>Shows a short toast message; where no toast can be shown it only goes to the log.</summary>
    public static void ShowAndroidToastMessage(string message)
    {
        ArgumentNullException.ThrowIfNull(message);
        Debug.Log($"Toast: {message}");
        SharedUIManager.Toast?.Show(message);
    }
}
