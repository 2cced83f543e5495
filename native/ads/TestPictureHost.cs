/*
 * Draws a PNG once in memory and serves it over a minimal HTTP server on the local machine. Start
 * is the way in: it creates the host, opens the listener and launches Serve, which accepts one
 * client at a time and passes it to Answer. Url gives the address to hand to the downloader.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using SkiaSharp;

namespace Loquard.Native.Ads;

/// <summary>
/// Serves one test picture on loopback, for ad assets that the game downloads by address (the branded icon). Every request gets
/// the picture; the host lives as long as the process.
/// </summary>
sealed class TestPictureHost
{
    public const int Size = 100;

    /// <summary>
    /// Port 0 lets the system pick a free port, so the real number exists only once the listener
    /// has started.
    /// </summary>
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly byte[] picture = Draw();

    TestPictureHost()
    {
    }

    /// <summary>
    /// Read this only on a host from Start; the port comes from the live listener.
    /// </summary>
    public string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/test-ad/icon.png";

    public static TestPictureHost Start()
    {
        var host = new TestPictureHost();
        // Listening begins before Start returns, so Url is usable at once and an early connection
        // waits in the queue until Serve accepts it.
        host.listener.Start();
        _ = Task.Factory.StartNew(host.Serve, TaskCreationOptions.LongRunning);
        return host;
    }

    async Task Serve()
    {
        while (true)
        {
            // Disposed at the end of each round, which closes the connection as the response
            // header announces.
            using var client = await listener.AcceptTcpClientAsync();
            try
            {
                await Answer(client);
            }
            catch (IOException)
            {
                // The downloader went away; the next one gets the picture again.
            }
        }
    }

    async Task Answer(TcpClient client)
    {
        var stream = client.GetStream();
        var request = new byte[4096];
        var read = 0;
        // Reads up to the blank line that ends the headers, or until 4096 bytes are in. The whole
        // text so far is searched each time, so an end mark split between two reads is still
        // found. Method and path are not looked at.
        while (read < request.Length && !Encoding.ASCII.GetString(request, 0, read).Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var count = await stream.ReadAsync(request.AsMemory(read));
            // Zero bytes means the client closed its side before finishing the request, so it gets
            // no answer.
            if (count == 0)
            {
                return;
            }

            read += count;
        }

        // The length must match the picture's bytes exactly, since the client uses it to tell
        // where the body ends.
        var head = Encoding.ASCII.GetBytes(
            $"HTTP/1.1 200 OK\r\nContent-Type: image/png\r\nContent-Length: {picture.Length}\r\nConnection: close\r\n\r\n");
        await stream.WriteAsync(head);
        await stream.WriteAsync(picture);
    }

    // A gold coin on a blue tile, marked as a test.
    static byte[] Draw()
    {
        using var surface = SKSurface.Create(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        using var tile = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(
            new SKPoint(0, 0), new SKPoint(0, Size), [SKColor.Parse("#33467f"), SKColor.Parse("#1c2750")], SKShaderTileMode.Clamp)
        };
        canvas.DrawRoundRect(new SKRect(2, 2, Size - 2, Size - 2), 18, 18, tile);
        using var coin = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(
            new SKPoint(Size * 0.42f, Size * 0.38f), Size * 0.4f, [SKColor.Parse("#fff0a8"), SKColor.Parse("#ffc93c"), SKColor.Parse("#d98e14")], SKShaderTileMode.Clamp)
        };
        // Centre (50, 44) and radius 30 put the coin's lower edge at 74, leaving the bottom of the
        // tile for the lettering.
        canvas.DrawCircle(Size / 2f, Size * 0.44f, Size * 0.3f, coin);
        using var font = new SKFont(SKTypeface.Default, 18) { Embolden = true };
        using var ink = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.DrawText("TEST", Size / 2f, Size - 10, SKTextAlign.Center, font, ink);
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        // Copies the bytes into a managed array, because the encoded data is disposed on return.
        return png.ToArray();
    }
}
