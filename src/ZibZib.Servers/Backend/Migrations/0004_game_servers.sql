-- Several game servers on one PostgreSQL: where clients reach each one, how many players it holds, and when it
-- last said so, so a killed one drops out of the list once its heartbeat is stale.
CREATE TABLE game_servers (
    server_id TEXT PRIMARY KEY,
    host TEXT,
    port INTEGER NOT NULL,
    tls INTEGER NOT NULL,
    players INTEGER NOT NULL,
    heartbeat_at BIGINT NOT NULL
);

-- Where clients reach each backend, so a client whose backend stops answering goes on at another one.
ALTER TABLE backends ADD COLUMN address TEXT;
