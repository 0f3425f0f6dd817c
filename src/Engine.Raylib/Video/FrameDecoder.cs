using System.Collections.Concurrent;
using System.Diagnostics;

namespace Quorly.Engine.Raylib.Video;

/// <summary>
/// One run of ffmpeg decoding a file into raw RGBA frames of a fixed size, read on a background thread into a few
/// reused buffers. The frame loop takes frames with <see cref="TryTake"/> and gives the buffers back with
/// <see cref="Return"/>; the reader waits while all buffers are full, so a paused video costs nothing.
/// </summary>
public sealed class FrameDecoder : IDisposable
{
    private const int Buffers = 3;

    private readonly ConcurrentQueue<byte[]> _ready = new();
    private readonly ConcurrentBag<byte[]> _free = new();
    private readonly SemaphoreSlim _slots = new(Buffers, Buffers);
    private readonly CancellationTokenSource _stop = new();
    private readonly Process? _process;
    private readonly int _frameBytes;
    private volatile string? _lastError;

    public FrameDecoder(string ffmpeg, string file, int width, int height)
    {
        Width = width;
        Height = height;
        _frameBytes = width * height * 4;
        for (var i = 0; i < Buffers; i++) _free.Add(new byte[_frameBytes]);
        var info = new ProcessStartInfo(ffmpeg)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-v", "error", "-nostdin", "-i", file, "-an", "-f", "rawvideo", "-pix_fmt", "rgba", "-s", $"{width}x{height}", "-" })
            info.ArgumentList.Add(a);
        try
        {
            _process = Process.Start(info);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _lastError = e.Message;
            Finished = true;
            return;
        }
        if (_process is null) { Finished = true; return; }
        _process.ErrorDataReceived += (_, e) => { if (!string.IsNullOrWhiteSpace(e.Data)) _lastError = e.Data; };
        _process.BeginErrorReadLine();
        new Thread(Read) { IsBackground = true, Name = "video frames" }.Start();
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>True once ffmpeg has no more frames to give (the end of the file, or an error).</summary>
    public bool Finished { get; private set; }

    /// <summary>Frames read so far.</summary>
    public long FramesRead { get; private set; }

    /// <summary>ffmpeg's last complaint, if any.</summary>
    public string? LastError => _lastError;

    public bool TryTake(out byte[] frame) => _ready.TryDequeue(out frame!);

    public void Return(byte[] frame)
    {
        _free.Add(frame);
        _slots.Release();
    }

    /// <summary>True when nothing more will come and every read frame was taken.</summary>
    public bool Drained => Finished && _ready.IsEmpty;

    private void Read()
    {
        var stream = _process!.StandardOutput.BaseStream;
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                _slots.Wait(_stop.Token);
                if (!_free.TryTake(out var buffer)) buffer = new byte[_frameBytes];
                var got = stream.ReadAtLeast(buffer, _frameBytes, throwOnEndOfStream: false);
                if (got < _frameBytes)
                {
                    _free.Add(buffer);
                    break;
                }
                FramesRead++;
                _ready.Enqueue(buffer);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or ObjectDisposedException) { }
        finally
        {
            Finished = true;
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        try
        {
            if (_process is { HasExited: false }) _process.Kill();
        }
        catch (InvalidOperationException) { }
        _process?.Dispose();
    }
}
