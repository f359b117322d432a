/*
 * Lets a test cut a write off partway, leaving the inner stream with exactly the bytes the budget
 * allowed. Both Write overloads draw on the same budget, and disposing this stream disposes the
 * inner one.
 */
namespace Glidefire.Tests.Services;

/// <summary>Writes through to an inner stream until a byte budget is spent, then fails like a dying disc.</summary>
public sealed class FailingStream(Stream inner, int budget) : Stream
{
    /// <summary>
    /// Bytes still allowed. It falls to zero and stays there, after which every non-empty write
    /// fails. The starting budget must not be negative.
    /// </summary>
    private int _left = budget;

    public override bool CanRead => false;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    public override long Length => inner.Length;

    public override long Position { get => inner.Position; set => throw new NotSupportedException(); }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        // With a budget of 10 and two writes of 6, the first leaves 4 and the second passes on 4
        // bytes before throwing. Using up the budget exactly does not throw yet.
        var take = Math.Min(_left, buffer.Length);
        inner.Write(buffer[..take]);
        _left -= take;
        if (take < buffer.Length)
        {
            // Pushes the partial bytes out before the failure, so they are not left in the inner
            // stream's buffer.
            inner.Flush();
            throw new IOException("Simulated crash in the middle of a write.");
        }
    }

    public override void Flush() => inner.Flush();

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            inner.Dispose();
        }

        base.Dispose(disposing);
    }
}
