namespace Norvane.Socnet;

public class OdnoklassnikiPhoto
{
    public string? id;
    public string? pic128x128;
    public string? pic190x190;
    public string? pic320min;
    public string? pic640x480;
    public string? pic1024x768;
    public string? pic240min;
    public string? pic180min;
    public string? pic128max;
}
