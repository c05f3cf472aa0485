namespace Zint.Ui;

/// <summary>The request by which pictures and logs reach the upload host. It carries none of the client headers.</summary>
public static class FileUpload
{
    /// <summary>
    /// An upload may take as long as it takes, but one whose connection stalls ends as a failure once nothing has moved
    /// for this long.
    /// </summary>
    public static readonly TimeSpan StallLimit = TimeSpan.FromSeconds(30);

    /// <summary>Posts the bytes under a signature of the IM service. An unusable host or signature gives a call that fails.</summary>
    public static HttpCall Send(string host, string opSignature, byte[] data, Action<HttpCall> done)
    {
        string url = $"{host}/public/upload";
        if (!PictureCache.IsWebUrl(url))
        {
            return HttpCall.Failing(url, "The upload host is no web address.", done);
        }

        try
        {
            var call = new HttpCall(HttpMethod.Post, url) { Timeout = Timeout.InfiniteTimeSpan, StallTimeout = StallLimit };
            call.SetHeader("X-Upload-Token", opSignature);
            call.AddFile("file", "file.dat", "application/octet-stream", data);
            return call.Send(done);
        }
        catch (FormatException e)
        {
            return HttpCall.Failing(url, e.Message, done);
        }
    }

    /// <summary>Why a finished upload failed; null when the host has accepted the file.</summary>
    public static string? FailureOf(HttpCall call)
    {
        if (!call.IsSuccess)
        {
            return call.StatusCode == 0 ? call.Message : $"{call.StatusCode} {call.Message}";
        }

        var reply = Json.TryParse(call.Text, out var json) ? json : Json.Null;
        return TextOf(reply.Find("code")) == "0" ? null : TextOf(reply.Find("msg")) ?? "The upload host's reply cannot be read.";
    }

    private static string? TextOf(Json? value) => value is { IsString: true } or { IsNumber: true } ? value.Text() : null;
}
