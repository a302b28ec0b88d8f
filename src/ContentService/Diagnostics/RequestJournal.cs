using System.Text;
using Dimlight.ContentService.Endpoints;
using Microsoft.AspNetCore.Http;

namespace Dimlight.ContentService.Diagnostics;

/// <summary>Keeps the latest requests in memory so tests can check what clients actually sent.</summary>
public sealed class RequestJournal
{
    public const int Capacity = 256;
    private readonly Queue<ReceivedRequest> _entries = new();
    private readonly object _gate = new();

    public IReadOnlyList<ReceivedRequest> Snapshot()
    {
        lock (_gate) return [.. _entries];
    }

    public void Clear()
    {
        lock (_gate) _entries.Clear();
    }

    internal async Task InvokeAsync(HttpContext context, Func<Task> next)
    {
        var request = context.Request;
        var body = "";
        if (request.ContentLength is > 0 || request.Headers.TransferEncoding.Count > 0)
        {
            request.EnableBuffering();
            using var reader = new StreamReader(request.Body, Encoding.UTF8, leaveOpen: true);
            body = await reader.ReadToEndAsync(context.RequestAborted);
            request.Body.Position = 0;
        }

        var names = new List<string>();
        var values = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, value) in request.Headers)
        {
            names.Add(name);
            if (!name.Equals(HeaderCheck.ApiKey, StringComparison.OrdinalIgnoreCase))
                values[name] = value.ToString();
        }

        try
        {
            await next();
        }
        finally
        {
            var entry = new ReceivedRequest(request.Method, request.Path.Value ?? "", request.QueryString.Value ?? "",
                body, names, values, context.Response.StatusCode);
            lock (_gate)
            {
                _entries.Enqueue(entry);
                while (_entries.Count > Capacity) _entries.Dequeue();
            }
        }
    }
}
