/*
 * Turns one GET into a DownloadResult and, for a file download, puts the body on disk. Fetch runs
 * first and hands back a body only on success, so a null body tells the callers in the other part
 * of the class to skip WriteFile or Decode and post the result as it is. Failures are logged here
 * as they are turned into results.
 */
using System.Text;

namespace Tillvane.Game.Platform;

/// <summary>The request itself and the atomic file write.</summary>
public sealed partial class HttpDocumentDownloader
{
    /// <summary>The answer without its text, and the body on success.</summary>
    private async Task<(DownloadResult Result, byte[]? Body)> Fetch(Uri uri, string url, TimeSpan timeout)
    {
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            // Returns once the headers are in, so a bad status or an oversized declared length is
            // refused before the body is read. The same token bounds the reads below.
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel.Token);
            var status = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode)
            {
                var reason = $"HTTP {status} {response.ReasonPhrase}".TrimEnd();
                log($"Download of {url} failed: {reason}");
                return (new DownloadResult(url, DownloadOutcome.HttpStatus, status, reason), null);
            }
            // A missing length is null and compares false, which leaves the limit to the loop
            // below.
            if (response.Content.Headers.ContentLength > MaxDocumentBytes)
            {
                return (TooLarge(url, status), null);
            }

            await using var body = await response.Content.ReadAsStreamAsync(cancel.Token);
            using var buffer = new MemoryStream();
            var chunk = new byte[16 * 1024];
            int read;
            while ((read = await body.ReadAsync(chunk, cancel.Token)) > 0)
            {
                // Checked before the chunk is stored, so the buffer never outgrows the limit. With
                // a limit of 100 and 90 bytes held, a read of 10 passes and 11 is refused.
                if (buffer.Length + read > MaxDocumentBytes)
                {
                    return (TooLarge(url, status), null);
                }
                buffer.Write(chunk, 0, read);
            }
            return (new DownloadResult(url, DownloadOutcome.Success, status, ""), buffer.ToArray());
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            return (Failed(url, DownloadOutcome.Timeout, $"no answer within {timeout.TotalSeconds:0.###} s"), null);
        }
        catch (Exception e)
        {
            // Whatever the HTTP stack throws, the caller gets an answer.
            return (Failed(url, DownloadOutcome.NetworkError, e.Message), null);
        }
    }

    private DownloadResult WriteFile(DownloadResult fetched, byte[] body, string target)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            AtomicFile.Write(target, body);
            return fetched with { FilePath = target };
        }
        catch (Exception e) when (AtomicFile.IsFileError(e))
        {
            // Failed sets the status to 0; the server did answer, so its status is put back.
            return Failed(fetched.Url, DownloadOutcome.FileError, e.Message) with { StatusCode = fetched.StatusCode };
        }
    }

    private DownloadResult TooLarge(string url, int status) =>
        Failed(url, DownloadOutcome.TooLarge, $"larger than {MaxDocumentBytes} bytes") with { StatusCode = status };

    private DownloadResult Failed(string url, DownloadOutcome outcome, string reason)
    {
        log($"Download of {url} failed ({outcome}): {reason}");
        return new DownloadResult(url, outcome, 0, reason);
    }

    // The documents are UTF-8; a byte-order mark is dropped.
    private static string Decode(byte[] body)
    {
        // Bytes that are not valid UTF-8 become replacement characters instead of throwing.
        using var buffer = new MemoryStream(body);
        using var reader = new StreamReader(buffer, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
