/*
 * Checks that NativeErrorOutput.Capture returns both a call's result and the text native code
 * wrote to standard error meanwhile. The tests write through libc to the file descriptor itself,
 * which bypasses Console.Error, and return early on systems other than Linux.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Quorvane.Engine.Tests;

public sealed class NativeErrorOutputTests
{
    [DllImport("libc", EntryPoint = "write")]
    private static extern nint Write(int fd, byte[] text, nint count);

    private static void PrintNatively(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        // Descriptor 2 is standard error. The count is in bytes, not characters.
        _ = Write(2, bytes, bytes.Length);
    }

    [Fact]
    public void WhatNativeCodePrintsDuringTheCallIsHandedBackAndTheOutputIsRestored()
    {
        if (!OperatingSystem.IsLinux()) return;
        int answer = NativeErrorOutput.Capture(() =>
        {
            PrintNatively("ALSA lib pcm.c: Unknown PCM default\n");
            return 42;
        }, out string printed);
        Assert.Equal(42, answer);
        Assert.Equal("ALSA lib pcm.c: Unknown PCM default\n", printed);

        // Afterwards the output is the process's own again: nothing more is captured.
        NativeErrorOutput.Capture(() => 0, out string nothing);
        Assert.Equal("", nothing);
    }

    [Fact]
    public void AFailingCallStillGivesBackWhatWasPrinted()
    {
        if (!OperatingSystem.IsLinux()) return;
        string printed = "";
        // The out argument refers to the local itself, so text stored before the exception leaves
        // Capture can still be read afterwards.
        Assert.Throws<InvalidOperationException>(() => NativeErrorOutput.Capture<int>(() =>
        {
            PrintNatively("no card\n");
            throw new InvalidOperationException("no device");
        }, out printed));
        Assert.Equal("no card\n", printed);
    }
}
