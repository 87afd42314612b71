namespace Throng.Engine.Tests.Storage;

/// <summary>A file on a disk that fills up: a write puts down its first bytes, then fails; cutting the file back may fail too.</summary>
/// <remarks>Shared with the game tests (linked into their project).</remarks>
internal sealed class FillingDisk
{
    public int BytesLeft { get; set; } = int.MaxValue;
    public bool RefuseCuts { get; set; }

    public Stream Open(string file) => new Disk(new FileStream(file, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite, 0), this);

    private sealed class Disk(FileStream inner, FillingDisk disk) : Stream
    {
        public override bool CanRead => true;
        public override bool CanSeek => true;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => inner.Position = value; }
        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => inner.Read(buffer, offset, count);
        public override long Seek(long offset, SeekOrigin origin) => inner.Seek(offset, origin);

        public override void SetLength(long value)
        {
            if (disk.RefuseCuts) throw new IOException("I/O error");
            inner.SetLength(value);
        }

        public override void Write(byte[] buffer, int offset, int count)
        {
            int room = Math.Min(count, disk.BytesLeft);
            inner.Write(buffer, offset, room);
            disk.BytesLeft -= room;
            if (room < count) throw new IOException("No space left on device");
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
