namespace Larkmoor.Engine.Resources;

/// <summary>What the host provides to turn image files and downloaded bytes into pictures.</summary>
public interface IPictureLoader
{
    /// <summary>The picture in a PNG file; the caller has checked that the file exists.</summary>
    Picture LoadFile(string file);

    /// <summary>A picture from downloaded bytes (PNG or JPEG); throws <see cref="InvalidDataException"/> when unreadable.</summary>
    Picture Decode(byte[] data, string name);
}
