using Tolvern.Desktop;

namespace Tolvern.Tests;

public class LargePicturesTests
{
    private static readonly Texture _large = new(2048, 1024);
    private static readonly Texture _small = new(512, 512);

    /// <summary>
    /// Each step is what happens to a large picture (start: it decodes, upload: it goes from decoding to the GPU,
    /// drop: its decoding is let go, release: it leaves the GPU), beside a small one that decodes and is held, which
    /// never counts; then whether another large one may start decoding at once. A small one always may.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("start", true)]
    [InlineData("start start", true)]
    [InlineData("start upload", true)]
    [InlineData("start upload start", false)]
    [InlineData("start upload start upload", true)]
    [InlineData("start start upload", false)]
    [InlineData("start upload start release", true)]
    [InlineData("start upload start drop", true)]
    public void ALargePictureWaitsForTheOneDecodingOnlyWhileALargeOneIsHeld(string steps, bool mayStart)
    {
        var pictures = new LargePictures();
        foreach (string step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step)
            {
                case "start":
                    pictures.CountDecoding(_large, +1);
                    break;
                case "upload":
                    pictures.CountDecoding(_large, -1);
                    pictures.CountHeld(_large, +1);
                    break;
                case "drop":
                    pictures.CountDecoding(_large, -1);
                    break;
                case "release":
                    pictures.CountHeld(_large, -1);
                    break;
            }
            pictures.CountDecoding(_small, +1);
            pictures.CountHeld(_small, +1);
        }
        Assert.Equal(mayStart, pictures.MayStart(_large));
        Assert.True(pictures.MayStart(_small));
    }
}
