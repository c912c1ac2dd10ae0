namespace Gunworks.Visual.Tests;

/// <summary>A data folder as a returning player leaves it: the policy accepted, consent answered, tutorials seen and, if asked, a full icon cache.</summary>
internal static class ReturningPlayer
{
    /// <summary>Seeds the folder for a program that will be started on it, and lets go of its store.</summary>
    public static void Seed(string dataDir, int icons = 0)
    {
        TutorialsSeen.Seed(dataDir);
        DataFolder.Override(dataDir);
        PlayerPrefs.SetString("ConsentState", nameof(GDPRStatus.GDPRConsent.NON_PERSONAL_CONSENT_ONLY));
        PlayerPrefs.Close();
        File.WriteAllText(Path.Combine(dataDir, "data_0_file.json"), "{\"key\":\"accepted\",\"value\":\"accepted_with_policy\"}\n");
        if (icons == 0) return;
        var folder = Directory.CreateDirectory(Path.Combine(dataDir, "gun_icons")).FullName;
        // Pictures large and noisy enough that the cache takes a while to read them, as a player's saved builds do.
        var picture = new Texture2D(512, 512);
        var noise = new System.Random(7);
        picture.SetPixels32([.. Enumerable.Range(0, 512 * 512).Select(_ => new Color32((byte)noise.Next(256), (byte)noise.Next(256), (byte)noise.Next(256), 255))]);
        var png = picture.EncodeToPNG();
        for (var i = 0; i < icons; i++) File.WriteAllBytes(Path.Combine(folder, $"Gun_ak47_{i}.png"), png);
    }
}
