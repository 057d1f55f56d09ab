/*
 * Checks the promotion client from the reply's text to the finished texture, and the stored mark
 * that says the promotion was shown. Parsing and measuring are tested on plain strings and bytes.
 * The fetching test runs a small HTTP server on the local machine in a second thread and polls
 * three requests against it. Png and Jpeg make pictures that carry a size but no real image data.
 */
namespace Tolvern.Tests.Game.Screens;

public class PromotionTests
{
    /// <summary>
    /// A reply is a picture name and a link joined by one '#'. The name may not hold a path, a
    /// double dot or a leading dot, and its ending is matched without regard to case. The link
    /// needs a web or market scheme, something after it, and no spaces.
    /// </summary>
    [Theory]
    [InlineData("castle_poster.png#https://example.com/game", true)]
    [InlineData("poster-2.JPG#market://details?id=com.example.game", true)]
    [InlineData("poster.png#http://example.com", true)]
    [InlineData("poster.png#https://example.com#more", false)]
    [InlineData("poster.png", false)]
    [InlineData("../../secrets.png#https://example.com", false)]
    [InlineData("art/poster.png#https://example.com", false)]
    [InlineData("poster..png#https://example.com", false)]
    [InlineData("poster.exe#https://example.com", false)]
    [InlineData(".hidden.png#https://example.com", false)]
    [InlineData("poster.png#javascript:alert(1)", false)]
    [InlineData("poster.png#file:///etc/passwd", false)]
    [InlineData("poster.png#https://", false)]
    [InlineData("poster.png#https://example.com/a b", false)]
    [InlineData("poster.png# https://example.com", false)]
    public void AnOfferIsTakenOnlyAsAPlainPictureNameAndAWebOrStoreLink(string reply, bool isTaken)
    {
        bool taken = PromotionClient.TryParseOffer(reply, out string image, out string link);
        Assert.Equal(isTaken, taken);
        // A refused reply must leave at least one of the two outputs empty, so a caller can't pick
        // up a usable pair from it.
        Assert.Equal(isTaken, image.Length > 0 && link.Length > 0);
    }

    [Fact]
    public void PicturesAreMeasuredFromTheirHeadersAndHeldToASize()
    {
        Assert.True(PromotionClient.TryReadImageSize(Png(640, 360), out int width, out int height));
        Assert.Equal((640, 360), (width, height));
        Assert.True(PromotionClient.TryReadImageSize(Jpeg(800, 450), out width, out height));
        Assert.Equal((800, 450), (width, height));
        Assert.False(PromotionClient.TryReadImageSize("<html>not a picture</html>"u8, out _, out _));

        Assert.NotNull(PromotionClient.ToTexture(Png(640, 360)));
        // These are only 29 bytes, so the refusal comes from the size the header claims and not
        // from the length of the data.
        Assert.Null(PromotionClient.ToTexture(Png(20000, 20000)));
        Assert.Null(PromotionClient.ToTexture(new byte[PromotionClient.MAX_IMAGE_BYTES + 1]));
        Assert.Null(PromotionClient.ToTexture(null));
    }

    /// <summary>
    /// The days are counted from the fixed clock. A moment now or in the past counts as shown
    /// however old it is; one in the future means that the clock went back, so the promotion may
    /// show again. Missing or unreadable text counts as not shown.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("not a number", false)]
    [InlineData("0 days", true)]
    [InlineData("-3 days", true)]
    [InlineData("-400 days", true)]
    [InlineData("1 days", false)]
    public void ThePromotionOnceShownStaysShownUntilTheClockGoesBack(string? stored, bool isShown) => FreshWorld.Run(() =>
    {
        var now = new DateTime(2026, 6, 10, 9, 30, 0);
        World.Current.Host.Clock = () => now;
        // Cutting the five characters of " days" leaves the number: "-3 days" gives -3, stored as
        // the ticks of 7 June 2026, 9:30.
        if (stored is { } text && text.EndsWith(" days", StringComparison.Ordinal))
            Prefs.SetString(PrefCheck.OTHER_GAME_TRIGGER, $"{now.AddDays(int.Parse(text[..^5])).Ticks}");
        else if (stored != null)
            Prefs.SetString(PrefCheck.OTHER_GAME_TRIGGER, stored);

        Assert.Equal(isShown, PrefCheck.IsShownOtherGameToday());
        // Saving replaces even a future or unreadable value with the present moment, which counts
        // as shown at once.
        PrefCheck.SaveOtherGameTicks();
        Assert.True(PrefCheck.IsShownOtherGameToday());
    });

    [Fact]
    public void TheServersAnswersAreFetchedAndAnOversizedPictureIsRefused()
    {
        using var server = new System.Net.HttpListener();
        int port = FreePort();
        string address = $"http://127.0.0.1:{port}";
        server.Prefixes.Add(address + "/");
        server.Start();
        // The huge page starts with a valid header of modest size, so only its length, 29 bytes
        // over the limit, can be the reason to refuse it.
        Dictionary<string, byte[]> pages = new()
        {
            ["/qz_other/aos/path"] = "poster.png#https://example.com/game"u8.ToArray(),
            ["/public/poster.png"] = Png(640, 360),
            ["/public/huge.png"] = [.. Png(640, 360), .. new byte[PromotionClient.MAX_IMAGE_BYTES]],
        };
        // The count matches the three requests made below, after which the loop ends by itself. A
        // background thread can't keep the process alive if one of them never comes.
        var serving = new Thread(() => Serve(server, pages, 3)) { IsBackground = true };
        serving.Start();

        FreshWorld.Run(() =>
        {
            GameSettings.current = new GameSettings { promotionServer = address };
            var offer = new PromotionClient.TextRequest(PromotionClient.OfferPath(isIphone: false));
            var poster = new PromotionClient.ImageRequest("poster.png");
            var huge = new PromotionClient.ImageRequest("huge.png");
            SpinUntil(() => offer.IsDone && poster.IsDone && huge.IsDone);

            Assert.True(PromotionClient.TryParseOffer(offer.text, out string image, out string link));
            Assert.Equal(("poster.png", "https://example.com/game"), (image, link));
            Assert.Equal(640, poster.texture?.Width);
            Assert.Null(huge.texture);
            FreshWorld.TakeErrors();
        });
        // The server thread gets up to ten seconds to finish before the listener is disposed at
        // the end of the method.
        serving.Join(TimeSpan.FromSeconds(10));
    }

    // This runs on a thread of its own, where an exception would end the whole test run rather than fail one test:
    // the client hanging up on the oversized picture, or the test closing the listener before every request came
    // (when it has already failed on a slow machine), only end the serving.
    private static void Serve(System.Net.HttpListener server, Dictionary<string, byte[]> pages, int requests)
    {
        try
        {
            for (int i = 0; i < requests; i++)
            {
                System.Net.HttpListenerContext context = server.GetContext();
                // A path that is not in the table gets an empty body, and that in turn selects
                // status 404.
                byte[] body = pages.GetValueOrDefault(context.Request.Url!.AbsolutePath, []);
                context.Response.StatusCode = body.Length > 0 ? 200 : 404;
                // This inner try gives up a single reply, so the loop still serves the requests
                // that remain.
                try
                {
                    context.Response.OutputStream.Write(body);
                    context.Response.Close();
                }
                catch (Exception error) when (error is System.Net.HttpListenerException or IOException)
                {
                    // The client hung up on a picture that is too large, as it should.
                }
            }
        }
        catch (Exception error) when (error is System.Net.HttpListenerException or ObjectDisposedException
            or InvalidOperationException or IOException)
        {
            // The listener was closed under a request still awaited.
        }
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose a free port. Its number is known only after Start, and
        // Stop releases it for the listener to take.
        var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        int port = ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private static void SpinUntil(Func<bool> isDone)
    {
        // At most 200 waits of 50 ms, about ten seconds. The condition is checked once more
        // afterwards, so a request that ends during the last wait still passes.
        for (int i = 0; i < 200 && !isDone(); i++)
            Thread.Sleep(50);
        Assert.True(isDone(), "the requests to end");
    }

    /// <summary>
    /// Makes just the opening 29 bytes of a PNG. The width goes in at offset 16 and the height at
    /// 20, high byte first, so 640 is stored as 0, 0, 2, 128.
    /// </summary>
    private static byte[] Png(int width, int height)
    {
        byte[] data = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R',
            0, 0, 0, 0, 0, 0, 0, 0, 8, 6, 0, 0, 0];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(data.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(data.AsSpan(20), height);
        return data;
    }

    /// <summary>A start marker, an application segment to step over, then the frame with its size.</summary>
    private static byte[] Jpeg(int width, int height) =>
    [
        0xFF, 0xD8, 0xFF, 0xE0, 0, 6, 1, 2, 3, 4, 0xFF, 0xC0, 0, 17, 8,
        (byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, 3, 0, 0, 0, 0, 0, 0, 0, 0, 0,
    ];
}
