using Vimo.Engine.Platform;

namespace Vimo.TestSupport.Engine;

/// <summary>
/// Files on a disk that refuses to take them: a full one (the file is made, writing into it fails, as the system's
/// "no space left" does) or a read-only one (the file cannot even be made). Tests cannot make either for real
/// everywhere: a test run as root writes into read-only folders.
/// </summary>
public sealed class FailingFiles : IFileCreator
{
    public enum Disk { Full, ReadOnly }

    public FailingFiles(Disk disk) => Kind = disk;

    public Disk Kind { get; }

    /// <summary>When true the disk works again (the player freed some space).</summary>
    public bool Mended { get; set; }

    public Stream Create(string path, bool ownerOnly)
    {
        if (Mended)
            return DiskFileCreator.Instance.Create(path, ownerOnly);
        if (Kind == Disk.ReadOnly)
            throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
        return new FullFileStream(DiskFileCreator.Instance.Create(path, ownerOnly));
    }

    private sealed class FullFileStream(Stream inner) : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }
        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");
        public override void Write(ReadOnlySpan<byte> buffer) => throw new IOException("No space left on device");

        protected override void Dispose(bool disposing)
        {
            if (disposing)
                inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
