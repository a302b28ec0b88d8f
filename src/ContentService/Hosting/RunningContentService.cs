using Dimlight.ContentService.Diagnostics;
using Dimlight.ContentService.Endpoints;
using Dimlight.ContentService.Faults;
using Microsoft.AspNetCore.Builder;

namespace Dimlight.ContentService.Hosting;

/// <summary>A started service. Dispose (or <see cref="StopAsync"/>) stops it and frees its port and database file.</summary>
public sealed class RunningContentService : IAsyncDisposable, IDisposable
{
    private readonly WebApplication _app;
    private readonly ServiceContext _service;
    private readonly CancellationTokenSource _stopping;
    private int _stopped;

    internal RunningContentService(WebApplication app, ServiceContext service, FaultSwitches faults, RequestJournal journal, CancellationTokenSource stopping)
    {
        _app = app;
        _service = service;
        _stopping = stopping;
        Faults = faults;
        Requests = journal;
    }

    /// <summary>Root of the service ("http://127.0.0.1:port/"): the status-file host and the media host.</summary>
    public Uri RootAddress => _service.RootAddress;

    public Uri RunBaseAddress => _service.BaseAddress(ServiceKind.Run);

    public Uri BetaBaseAddress => _service.BaseAddress(ServiceKind.Beta);

    public Uri BaseAddress(ServiceKind kind) => _service.BaseAddress(kind);

    public int Port => RootAddress.Port;

    public string DatabasePath => _service.Options.DatabasePath;

    public FaultSwitches Faults { get; }

    public RequestJournal Requests { get; }

    /// <summary>The settings the environment document is built from; replaceable while running.</summary>
    public EnvironmentSettings Environment
    {
        get => _service.Environment;
        set => _service.Environment = value;
    }

    public async Task StopAsync()
    {
        if (Interlocked.Exchange(ref _stopped, 1) == 1) return;
        // Held replies are released first so stopping never waits for a delay switch.
        await _stopping.CancelAsync();
        await _app.StopAsync();
        await _app.DisposeAsync();
        _stopping.Dispose();
        _service.Options.Log?.Invoke($"content service: stopped ({RootAddress})");
    }

    public ValueTask DisposeAsync() => new(StopAsync());

    public void Dispose() => StopAsync().GetAwaiter().GetResult();
}
