/*
 * Plays a byte array back through Read in scripted sizes, so a test decides where the reader's
 * data is cut. A call logs the count asked for in Requested, serves bytes from the front chunk of
 * the queue and moves m_Position on.
 */
namespace Client.Tests.Net.Connection;

/// <summary>A read-only stream that delivers its bytes in scripted read sizes, then reports the end.</summary>
internal sealed class ChunkStream : Stream
{
    private readonly byte[] m_Data;
    private readonly Queue<int> m_Chunks;
    private int m_Position;

    public ChunkStream(byte[] data, IEnumerable<int> chunks)
    {
        m_Data = data;
        m_Chunks = new Queue<int>(chunks);
    }

    public List<int> Requested { get; } = new();

    public override int Read(byte[] buffer, int offset, int count)
    {
        Requested.Add(count);
        // Running out of chunks ends the stream even if bytes are left, so the chunks must add up
        // to the data a test wants delivered.
        if (m_Chunks.Count == 0 || m_Position >= m_Data.Length)
            return 0;
        int chunk = m_Chunks.Peek();
        // With a front chunk of 5, a count of 2 and 10 bytes left, n is 2.
        int n = System.Math.Min(System.Math.Min(chunk, count), m_Data.Length - m_Position);
        if (n == chunk)
            m_Chunks.Dequeue();
        else
            m_Chunks.Enqueue(m_Chunks.Dequeue() - n);
        Array.Copy(m_Data, m_Position, buffer, offset, n);
        m_Position += n;
        return n;
    }

    public override bool CanRead => true;
    public override bool CanSeek => false;
    public override bool CanWrite => false;
    public override long Length => m_Data.Length;
    public override long Position { get => m_Position; set => throw new NotSupportedException(); }
    public override void Flush() { }
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
