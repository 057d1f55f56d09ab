using System.Text.Json;

namespace Tolvern.Desktop;

/// <summary>The folder that holds one player's saves and the settings file.</summary>
internal sealed class Profile(string folder)
{
    public static string UsualFolder => Path.Combine(
        Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Tolvern");

    /// <summary>Held by the copy of the game that plays on the profile; the system lets go of it when that ends.</summary>
    public const string LOCK_FILE = "running.lock";

    public string Folder => folder;

    /// <summary>
    /// Takes the profile for this copy of the game until the lock is disposed. Two copies on one profile would each
    /// write their own progress over the other's, so a second one is stopped here, before it has written anything.
    /// </summary>
    public FileStream? Hold()
    {
        string path = Path.Combine(folder, LOCK_FILE);
        try
        {
            Directory.CreateDirectory(folder);
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
        }
        catch (IOException error) when (error is not (FileNotFoundException or DirectoryNotFoundException) && File.Exists(path))
        {
            throw new LaunchException(
                $"the game is already running on this profile, in {folder}. Play on in that window, or close it and start again.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A folder that can't hold the lock can't hold the saves either; the game says so when it saves.
            Log.Warning($"The profile can't be locked: {error.Message}");
            return null;
        }
    }

    /// <summary>The file is optional, and so is every entry in it.</summary>
    public GameSettings ReadSettings()
    {
        string path = Path.Combine(folder, "settings.json");
        if (!File.Exists(path))
            return new GameSettings();
        try
        {
            var options = new JsonSerializerOptions
            {
                ReadCommentHandling = JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
                RespectNullableAnnotations = true,
            };
            return JsonSerializer.Deserialize<GameSettings>(File.ReadAllBytes(path), options) ?? new GameSettings();
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            // Going on with the defaults could check the save against the wrong key.
            throw new LaunchException($"the settings file {path} can't be read. {error.Message} Mend or remove the file, and start again.");
        }
    }
}
