/*
 * Serves file requests one at a time through a lock-guarded queue. A public call enqueues a query,
 * starts a worker if none is running, and returns the query's task; the worker completes that task
 * with bytes, null, a cancellation or an exception. Each query hops to the main thread, where the
 * expiry map is read and renewed, while file access runs on pool tasks under the per-path lock
 * that synchronous loading and clearing also take.
 */
using Ironfield.Engine;
using Quorvex.Enterprise.Utils;
using Quorvex.Enterprise.Utils.Http;

namespace Quorvex.Enterprise.Backend.Downloads;

public sealed partial class DownloadManager
{
    public Task<byte[]?> DownloadFile(string url, bool forceDownload, CancellationToken cancellationToken) =>
        QueueDownloadFile(new DownloadQuery(url, forceDownload, ReturnData: true, cancellationToken));

    public Task DownloadFileWithoutRead(string url, bool forceDownload, CancellationToken cancellationToken) =>
        QueueDownloadFile(new DownloadQuery(url, forceDownload, ReturnData: false, cancellationToken));

    private Task<byte[]?> QueueDownloadFile(DownloadQuery query)
    {
        // Throws straight to the caller, before anything is queued, since this method is not
        // async.
        ArgumentNullException.ThrowIfNull(query.Url);
        bool startWorker = false;
        lock (DownloadQueue)
        {
            DownloadQueue.Enqueue(query);
            // With a limit of 1, the first query takes the count from 0 to 1 and starts the
            // worker; a second sees 1 and only queues.
            if (ActiveConcurrentDownloads < MaxNumOfConcurrentDownloads)
            {
                ActiveConcurrentDownloads++;
                startWorker = true;
            }
        }

        if (startWorker) _ = ProcessDownloadQueue();
        return query.TaskCompletionSource.Task;
    }

    /// <summary>The single worker: takes queries in arrival order and awaits each before the next.</summary>
    private async Task ProcessDownloadQueue()
    {
        while (true)
        {
            DownloadQuery query;
            lock (DownloadQueue)
            {
                if (!DownloadQueue.TryDequeue(out query))
                {
                    // Falls under the same lock as the empty check, so a query added just
                    // afterwards sees the lowered count and starts a new worker instead of waiting
                    // unserved.
                    ActiveConcurrentDownloads--;
                    return;
                }
            }

            var completion = query.TaskCompletionSource;
            try
            {
                var result = await DownloadFile(query);
                // A token cancelled after the bytes arrived still ends in cancellation, though a
                // file already written stays cached.
                if (query.CancellationToken.IsCancellationRequested) completion.TrySetCanceled(query.CancellationToken);
                else completion.TrySetResult(result);
            }
            catch (OperationCanceledException e)
            {
                completion.TrySetCanceled(e.CancellationToken);
            }
#pragma warning disable CA1031 // the failure goes to the caller's task; the worker goes on with the next query
            catch (Exception e)
#pragma warning restore CA1031
            {
                completion.TrySetException(e);
            }
        }
    }

    /// <summary>One query, on the main thread: a fresh cache hit is renewed and served, anything else downloaded and written.</summary>
    private async Task<byte[]?> DownloadFile(DownloadQuery query)
    {
        await new ContextSwitch(SynchronizationContext);
        var token = query.CancellationToken;
        token.ThrowIfCancellationRequested();

        string path = GetFilePath(query.Url);
        // Both tests are needed: the map may list a file that is gone from disk. A forced download
        // skips this read but still rewrites the file and renews its entry.
        if (!query.ForceDownload && StoredDownloads.ContainsKey(path) && File.Exists(path))
        {
            Renew(path);
            return query.ReturnData ? await ReadFileAsync(path, token) : null;
        }

        var data = await DownloadData(query.Url, token);
        await WriteFileAsync(path, data, token);
        // Runs even after a swallowed write failure; the existence test above then turns the
        // leftover entry into a new download.
        Renew(path);
        return query.ReturnData ? data : null;
    }

    /// <summary>A plain GET through the engine's web request: no headers, no time-out of its own.</summary>
    private static async Task<byte[]> DownloadData(string url, CancellationToken token)
    {
        using var request = new EngineWebRequest(url, "GET");
        // Cancellation may come from another thread, so the abort goes through the context
        // captured here, the main thread's.
        using (token.CanBeCanceled ? token.Register(static r => ((EngineWebRequest)r!).Abort(), request, useSynchronizationContext: true) : default)
        {
            await request.SendWebRequest();
        }

        // An abort caused by the token must surface as cancellation, so this comes before the
        // error text becomes an HttpCallException.
        token.ThrowIfCancellationRequested();
        if (!string.IsNullOrEmpty(request.Error)) throw new HttpCallException(request.Error);
        return request.DownloadedData ?? throw new HttpCallException("Downloaded data is null");
    }

    private Task<byte[]> ReadFileAsync(string path, CancellationToken token) => Task.Run(
        async () =>
        {
            var fileLock = GetFileLock(path);
            // Waits outside the try, so a cancelled wait does not release a lock it never took.
            await fileLock.WaitAsync(token).ConfigureAwait(false);
            try
            {
                await using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, useAsync: true);
                var bytes = new byte[checked((int)stream.Length)];

                // a short read would hand back a half-empty buffer as the file
                await stream.ReadExactlyAsync(bytes, token).ConfigureAwait(false);
                return bytes;
            }
            finally
            {
                fileLock.Release();
            }
        },
        token);

    /// <summary>A failed write leaves no file behind and is swallowed: the caller still gets the downloaded bytes.</summary>
    private Task WriteFileAsync(string path, byte[] data, CancellationToken token) => Task.Run(
        async () =>
        {
            var fileLock = GetFileLock(path);
            await fileLock.WaitAsync(token).ConfigureAwait(false);
            try
            {
                await using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 4096, useAsync: true);
                await stream.WriteAsync(data, token).ConfigureAwait(false);
            }
#pragma warning disable CA1031 // a cache file that cannot be written is only a miss next time
            catch (Exception)
#pragma warning restore CA1031
            {
                // The stream is closed by now, so the delete does not meet its own open handle;
                // cancellation during the write also lands here.
                TryDelete(path);
            }
            finally
            {
                fileLock.Release();
            }
        },
        token);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
#pragma warning disable CA1031 // nothing more can be done about a file that will not go
        catch (Exception)
#pragma warning restore CA1031
        {
        }
    }

    /// <summary>One waiting request; its completion source's task is what the caller holds.</summary>
    private readonly record struct DownloadQuery(string Url, bool ForceDownload, bool ReturnData, CancellationToken CancellationToken)
    {
        /// <summary>
        /// Copies of the struct share this one source, so the queued copy completes the task handed
        /// out; asynchronous continuations keep caller code from running inside the worker.
        /// </summary>
        public TaskCompletionSource<byte[]?> TaskCompletionSource { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
