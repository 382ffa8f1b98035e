using Vimo.Engine.Platform;

namespace Vimo.TestSupport.Engine;

/// <summary>
/// Files on a disk that refuses them: a full one (the file is made, writing into it fails, as the system's
/// "no space left" does), a read-only one (the file cannot even be made or opened for writing) or one whose files
/// the user may not read (opening one to read is denied). Tests cannot make these for real everywhere: a test run
/// as root reads and writes through permission bits.
/// </summary>
public sealed class FailingFiles : IFileCreator
{
    public enum Disk { Full, ReadOnly, Unreadable }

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
        if (Kind == Disk.Unreadable)
            return DiskFileCreator.Instance.Create(path, ownerOnly);
        return new FullFileStream(DiskFileCreator.Instance.Create(path, ownerOnly));
    }

    public Stream Open(string path, FileMode mode, FileAccess access, FileShare share)
    {
        if (!Mended && Kind == Disk.ReadOnly && access != FileAccess.Read)
            throw new IOException("Read-only file system", ReadOnlyFileSystem);
        if (!Mended && Kind == Disk.Unreadable && access != FileAccess.Write)
            throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
        return new FileStream(path, mode, access, share);
    }

    // What the system gives on a read-only mount (EROFS).
    private const int ReadOnlyFileSystem = 30;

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
