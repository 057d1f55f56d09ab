using System.Text.Json;

namespace Tolvern.Desktop;

/// <summary>The folder that holds one player's saves and the settings file.</summary>
internal sealed class Profile(string folder)
{
    public static string UsualFolder => Path.Combine(
        Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Tolvern");

    public string Folder => folder;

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
            throw new LaunchException($"{path} can't be read. {error.Message}");
        }
    }
}
