/*
 * Builds a POST for the transport in UrlRequest. While processing, the base class calls
 * CreateRequest, adds the headers, sends the result and turns the reply into T. The raw body,
 * binary parts and form fields are read at that moment, so they must be set before the task runs.
 */
using System.Text;
using Vimo.Engine;

namespace Vimo.Network;

/// <summary>A POST with a raw body, text form fields and binary form parts.</summary>
public class UrlPostRequest<T> : UrlRequest<T>
{
    public Dictionary<string, byte[]> rawDataParameters = new();
    public Dictionary<string, string> parameters = new();
    public byte[]? rawData;

    public UrlPostRequest()
    {
    }

    public UrlPostRequest(string url, Dictionary<string, byte[]>? rawDataParameters, Dictionary<string, string>? parameters,
        Action<T>? onSuccess, Action<string>? onFailed)
        : base(url)
    {
        // Null keeps the empty dictionary, so the loops and Count checks below need no null test.
        // A given dictionary is held by reference, so a change made before CreateRequest still
        // reaches the request.
        if (rawDataParameters != null)
            this.rawDataParameters = rawDataParameters;
        if (parameters != null)
            this.parameters = parameters;
        Subscribe(onSuccess, onFailed);
    }

    protected override PlatformHttpRequest CreateRequest()
    {
        if (enableVerboseLogging)
            Log.Info(DescribeForLog());
        var request = new PlatformHttpRequest("POST", url) { rawBody = rawData };
        foreach (var part in rawDataParameters)
            request.binaryParts.Add(part);
        foreach (var field in parameters)
            request.formFields.Add(field);
        return request;
    }

    private string DescribeForLog()
    {
        var text = new StringBuilder(">>> POST: ").Append(url).Append('\n');
        if (parameters.Count > 0)
        {
            text.Append("Parameters:\n");
            foreach (var (name, value) in parameters)
                text.Append(name).Append(" - ").Append(value).Append('\n');
        }
        if (rawDataParameters.Count > 0)
        {
            text.Append("Raw data parameters:\n");
            // Bytes that are not valid UTF-8 show as replacement characters here; the request
            // itself carries them unchanged.
            foreach (var (name, bytes) in rawDataParameters)
                text.Append(name).Append(" - ").Append(Encoding.UTF8.GetString(bytes)).Append('\n');
        }
        if (rawData is { Length: > 0 })
            text.Append("Raw data: ").Append(Encoding.UTF8.GetString(rawData));
        return text.ToString();
    }
}
