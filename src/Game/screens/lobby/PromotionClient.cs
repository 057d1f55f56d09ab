using System.Text.RegularExpressions;

namespace Tolvern;

/// <summary>
/// The exchange with the promotion server. Its answers are outside input: only a plain picture name and a web or store
/// link are taken, pictures are held to a size, and every request gives up after a while so the lobby goes on.
/// </summary>
public static partial class PromotionClient
{
    public const string REVIEW_PATH = "/qz_review_ios";
    public const int MAX_TEXT_BYTES = 4 * 1024;
    public const int MAX_IMAGE_BYTES = 2 * 1024 * 1024;
    public const int MAX_IMAGE_SIDE = 2048;
    public static readonly TimeSpan TIMEOUT = TimeSpan.FromSeconds(8);

    private static readonly string[] LinkSchemes = ["http", "https", "market", "itms-apps"];

    public static string OfferPath(bool isIphone) => $"/qz_other/{(isIphone ? "ios" : "aos")}/path";

    /// <summary>An answer of exactly "picture#link", with a plain picture name and a link that may be opened.</summary>
    public static bool TryParseOffer(string? reply, out string image, out string link)
    {
        image = link = "";
        if (reply?.Split('#') is not [string name, string target])
            return false;
        if (!IsPlainFileName(name))
        {
            Log.Warning($"[Promotion::not a plain picture name] {name}");
            return false;
        }
        if (!IsOpenableLink(target))
        {
            Log.Warning($"[Promotion::not a web or store link] {target}");
            return false;
        }
        (image, link) = (name, target);
        return true;
    }

    /// <summary>One name of letters, digits, dots, dashes and underscores, with a picture's extension.</summary>
    public static bool IsPlainFileName(string name) => PlainFileName().IsMatch(name) && !name.Contains("..");

    public static bool IsOpenableLink(string link) =>
        !link.Any(char.IsWhiteSpace) && Uri.TryCreate(link, UriKind.Absolute, out Uri? uri)
        && LinkSchemes.Contains(uri.Scheme) && (uri.Scheme is not ("http" or "https") || uri.Host.Length > 0);

    public static bool IsPackageIdentifier(string package) => PackageName().IsMatch(package);

    /// <summary>The size of a PNG or JPEG picture from its header; false for anything else.</summary>
    public static bool TryReadImageSize(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = height = 0;
        if (data.Length >= 24 && data[..8].SequenceEqual((ReadOnlySpan<byte>)[0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]))
        {
            width = BigEndian(data[16..20]);
            height = BigEndian(data[20..24]);
            return width > 0 && height > 0;
        }
        if (data.Length < 4 || data[0] != 0xFF || data[1] != 0xD8)
            return false;
        for (int at = 2; at + 9 < data.Length;)
        {
            if (data[at] != 0xFF)
                return false;
            byte marker = data[at + 1];
            int length = (data[at + 2] << 8) | data[at + 3];
            bool isFrame = marker is >= 0xC0 and <= 0xCF and not (0xC4 or 0xC8 or 0xCC);
            if (isFrame)
            {
                height = (data[at + 5] << 8) | data[at + 6];
                width = (data[at + 7] << 8) | data[at + 8];
                return width > 0 && height > 0;
            }
            at += 2 + length;
        }
        return false;
    }

    /// <summary>A picture that passes the size checks, ready to draw; null otherwise.</summary>
    public static Texture? ToTexture(byte[]? data)
    {
        if (data == null || data.Length > MAX_IMAGE_BYTES || !TryReadImageSize(data, out int width, out int height))
            return null;
        if (width > MAX_IMAGE_SIDE || height > MAX_IMAGE_SIDE)
        {
            Log.Warning($"[Promotion::picture too large] {width} x {height}");
            return null;
        }
        return new Texture(width, height, TextureKind.Straight) { Encoded = data };
    }

    private static int BigEndian(ReadOnlySpan<byte> four) => (four[0] << 24) | (four[1] << 16) | (four[2] << 8) | four[3];

    private static Uri? Address(string path)
    {
        string server = GameSettings.current.promotionServer.TrimEnd('/');
        return server.Length > 0 && Uri.TryCreate(server + path, UriKind.Absolute, out Uri? uri)
            && uri.Scheme is "http" or "https"
                ? uri
                : null;
    }

    [GeneratedRegex(@"^[A-Za-z0-9_][A-Za-z0-9_.\-]{0,120}\.(png|jpg|jpeg)$", RegexOptions.IgnoreCase)]
    private static partial Regex PlainFileName();

    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+$")]
    private static partial Regex PackageName();

    /// <summary>A download that a task waits on a frame at a time; it ends empty on any failure or after the time-out.</summary>
    public abstract class Request : IWait
    {
        private readonly Task<byte[]?> _download;

        protected Request(string path, int maxBytes)
        {
            Uri? address = Address(path);
            _download = address == null ? Task.FromResult<byte[]?>(null) : Download(address, maxBytes);
        }

        public bool IsDone => _download.IsCompleted;

        protected byte[]? bytes => _download.IsCompletedSuccessfully ? _download.Result : null;

        private static async Task<byte[]?> Download(Uri address, int maxBytes)
        {
            try
            {
                using var client = new HttpClient { Timeout = TIMEOUT, MaxResponseContentBufferSize = maxBytes };
                using HttpResponseMessage response = await client.GetAsync(address).ConfigureAwait(false);
                return response.IsSuccessStatusCode ? await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false) : null;
            }
            catch (Exception error) when (error is HttpRequestException or TaskCanceledException or InvalidOperationException)
            {
                Log.Warning($"[Promotion::request failed] {address.AbsolutePath}: {error.Message}");
                return null;
            }
        }
    }

    public sealed class TextRequest(string path) : Request(path, MAX_TEXT_BYTES)
    {
        public string? text => bytes is { } data ? System.Text.Encoding.UTF8.GetString(data) : null;
    }

    public sealed class ImageRequest(string image) : Request("/public/" + image, MAX_IMAGE_BYTES)
    {
        public Texture? texture => ToTexture(bytes);
    }
}
